using Pawnstorm.Engine;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// The largest wave of the spawner's table (by number of enemies), which the benchmarks field against a full
/// squad: what the game's heaviest fight room holds.
/// </summary>
public static class HeaviestWave
{
    /// <summary>The squad's most heroes.</summary>
    public const int Heroes = 16;
    /// <summary>A room number that unlocks every kind of a row.</summary>
    const int LateRoom = 99;

    /// <summary>The row's strength, its kinds with their counts, and the total.</summary>
    public static (int Strength, List<(Template Kind, int Count)> Wave, int Total) Find()
    {
        var kinds = new List<EnemyCreate.Kind>();
        var counts = new List<int>();
        int best = 1, bestTotal = -1;
        for (int s = 1; s <= WaveTable.LastStrength; s++)
        {
            WaveTable.Fill(s, LateRoom, kinds, counts);
            int total = counts.Sum();
            if (total > bestTotal) { best = s; bestTotal = total; }
        }
        WaveTable.Fill(best, LateRoom, kinds, counts);
        var wave = new List<(Template, int)>();
        for (int i = 0; i < kinds.Count; i++) wave.Add((EnemyTemplates.WaveKinds[(int)kinds[i]], counts[i]));
        return (best, wave, bestTotal);
    }
}
