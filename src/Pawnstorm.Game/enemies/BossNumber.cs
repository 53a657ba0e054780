using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// A boss's damage numbers: bosses carry no head bar (the boss bar shows their health), so their numbers rise
/// from an anchor above the head, a little wider to either side than an enemy's.
/// </summary>
public static class BossNumber
{
    public const float Jitter = 0.3f;

    /// <summary>Shows the damage taken by a hit at the anchor; returns the number's label, or null.</summary>
    public static Label? Show(Enemy boss, SceneObject? anchor, float value)
    {
        var label = boss.qiziMgr?.GetComponent<DieZhaoHuanBuff>()?.enemyHitUI;
        if (label == null) return null;
        var p = (anchor ?? boss.GameObject).Position;
        var at = new Vector3(p.X + boss.World.Random.Range(-Jitter, Jitter), p.Y, p.Z);
        return FloatingNumber.Show(boss.World, label, at, value, heavyHit: false, owner: boss);
    }
}
