using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Run;

/// <summary>
/// How dangerous a room's fight is for the squad as it stands, on a scale of one to five skulls. A side's power
/// is the square root of its total health times its total damage a second (the two things a fight trades), so
/// the ratio of the room's power to the squad's compares them; the wave is the one the room's strength draws
/// from the wave table, the boss room's fight is both bosses in turn. The squad counts at its current health,
/// so a battered squad sees the next room as more dangerous.
/// </summary>
public static class RoomDanger
{
    public const int Levels = 5;
    /// <summary>
    /// The ratios (room power / squad power) where the next skull begins. Measured over 700 fights of the bot
    /// (seeds 21–73): below 0.9 a squad lost about 1 % of its health, to 1.6 about 5 %, to 2.6 about 25 %, to 4
    /// about half and beyond 4 it was wiped.
    /// </summary>
    public static readonly float[] Thresholds = { 0.9f, 1.6f, 2.6f, 4f };
    /// <summary>The bosses strike in patterns and shield themselves, which raw health and damage understate: the
    /// same fights showed squads wiped by bosses at ratios that meant little loss in a wave.</summary>
    public const float BossWeight = 3f;

    public static readonly Color[] Colours =
    {
        new(0.55f, 0.85f, 1f),   // 1: easy, the squad's own cyan
        new(1f, 0.92f, 0.45f),   // 2
        new(1f, 0.66f, 0.25f),   // 3
        new(1f, 0.36f, 0.25f),   // 4
        new(0.9f, 0.15f, 0.45f), // 5: deadly
    };

    public static readonly string[] Words = { "轻松", "普通", "危险", "凶险", "致命" };

    static readonly List<EnemyCreate.Kind> kinds = new();
    static readonly List<int> counts = new();

    public static EnemyStats StatsOf(EnemyCreate.Kind kind) => kind switch
    {
        EnemyCreate.Kind.ShiZai => JiangShiZai.Stats,
        EnemyCreate.Kind.XunJie => XunJieJiangShi.Stats,
        EnemyCreate.Kind.ShiShiGui => ShiShiGui.Stats,
        EnemyCreate.Kind.FengMo => FengDianMoFa.Stats,
        EnemyCreate.Kind.BianYiLu => BianYiLu.Stats,
        _ => MoWang.Stats,
    };

    /// <summary>The power of the squad's living heroes at their current health.</summary>
    public static float SquadPower(IReadOnlyList<QiZiI> members)
    {
        float health = 0, dps = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var h = members[i];
            if (h.ifDie || h.health <= 0) continue;
            health += h.health;
            dps += h.damage / MathF.Max(0.1f, h.aSpeed);
        }
        return MathF.Sqrt(health * dps);
    }

    /// <summary>The power of a room's fight: its wave, or the bosses; 0 for a room that does not fight.</summary>
    public static float RoomPower(Room room)
    {
        switch (room.roomEnemyState)
        {
            case RoomEnemyState.ChuShi: return 0;
            case RoomEnemyState.Boos:
                return BossWeight * MathF.Sqrt((ShiLaiMuBoss.Stats.Health + WeiXiaoEMo.Stats.Health) * MathF.Max(ShiLaiMuBoss.Stats.Damage, WeiXiaoEMo.Stats.Damage));
            default:
                return WavePower(EnemyCreate.Strength(room.roomNB, room.farRoom), room.roomNB);
        }
    }

    /// <summary>The power of the wave of a strength (enemies strike about once a second).</summary>
    public static float WavePower(int strength, int roomNB)
    {
        WaveTable.Fill(strength, roomNB, kinds, counts);
        float health = 0, dps = 0;
        for (int i = 0; i < kinds.Count; i++)
        {
            var s = StatsOf(kinds[i]);
            health += counts[i] * s.Health;
            dps += counts[i] * s.Damage / Templates.EnemyTemplates.EnemyASpeed;
        }
        return MathF.Sqrt(health * dps);
    }

    /// <summary>The room's power over the squad's; infinite for a squad with no power left.</summary>
    public static float Ratio(float roomPower, float squadPower) =>
        roomPower <= 0 ? 0 : squadPower <= 0 ? float.PositiveInfinity : roomPower / squadPower;

    /// <summary>One to five skulls for a ratio.</summary>
    public static int Level(float ratio)
    {
        int level = 1;
        foreach (float t in Thresholds) if (ratio >= t) level++;
        return level;
    }

    public static Color ColourOf(int level) => Colours[Math.Clamp(level, 1, Levels) - 1];
    public static string WordOf(int level) => Words[Math.Clamp(level, 1, Levels) - 1];
}
