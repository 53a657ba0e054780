/*
 * Turns the field, floor points and wave set by FightTestScene.Build into a running fight: heroes
 * first, then enemies, then the held attack.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>Fills the test room on its first frame, once the pools have started: squad, wave, attack held.</summary>
public sealed class FightTestStart : Component
{
    public FightField? field;
    public List<Vector3> floor = new();
    public List<(Template Kind, int Count)> wave = new();

    protected override void OnFirstFrame()
    {
        if (field == null) return;
        // With three heroes, i - 1 gives y offsets -0.9, 0 and 0.9; swordsmen stand 1.4 nearer the
        // enemy than archers.
        for (int i = 0; i < FightTestScene.Swordsmen; i++)
            field.AddHero(FightField.MeleeId, FightTestScene.SquadStart + new Vector3(0.8f, (i - 1) * 0.9f, 0), FightTestScene.SwordsmanStats);
        for (int i = 0; i < FightTestScene.Archers; i++)
            field.AddHero(FightField.RangedId, FightTestScene.SquadStart + new Vector3(-0.6f, (i - 1) * 0.9f, 0), FightTestScene.ArcherStats);
        // Only the spawn point is limited to the right side; AddEnemy still gets the whole floor
        // to move on.
        var spawnPoints = floor.FindAll(p => p.X >= FightTestScene.WaveLeftEdge);
        foreach (var (kind, count) in wave)
            for (int i = 0; i < count; i++)
                field.AddEnemy(kind, spawnPoints[World.Random.Range(0, spawnPoints.Count)], floor);
        field.Rig.EnemyFacing.refreshChildsList();
        field.Rig.Press.LongPress(true);
    }
}
