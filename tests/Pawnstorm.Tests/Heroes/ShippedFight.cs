using System.Numerics;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Heroes;

/// <summary>A squad world with the shipped hero table and the real enemy kinds, for fights as the game has them.</summary>
static class ShippedFight
{
    public static SquadWorld Create(Vector3? point = null)
    {
        var w = new SquadWorld(start: point);
        new PlayerDateSaveMgr().LoadDate();
        HeroTable.Lookup = HeroTable.Registry;
        foreach (var kind in EnemyTemplates.Kinds) PoolManager.Register(kind, 1);
        EnemyTemplates.RegisterReleasePools(1);
        w.Steps(1);
        return w;
    }

    /// <summary>An enemy of a kind, by its template name, placed under the enemy container as the spawner does.</summary>
    public static Enemy Enemy(SquadWorld w, string kind, Vector3 at)
    {
        var template = EnemyTemplates.Kinds.First(t => t.Name == kind);
        return PoolManager.Release(template, at, w.Rig.Enemies)!.GetComponent<Enemy>()!;
    }
}
