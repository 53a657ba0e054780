using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The damage of a hero projectile on contact with an enemy hit area ("EnemyHit"): single-target shots hit
/// once and vanish, area shots hit up to 4 contacts, piercing ones up to 8; every contact shows the impact.
/// </summary>
public sealed class PlayerZiDan : ShotHit
{
    public const int HeroAreaContacts = 4;

    /// <summary>The hero whose shot this is, for its tally; every hand-out starts with none.</summary>
    public QiZiI? owner;

    protected override string TargetTag => Tags.EnemyHit;
    protected override int AreaContacts => HeroAreaContacts;
    protected override bool ShowsImpact(bool goes) => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        owner = null;
    }

    protected override void Deal(SceneObject enemyHit, Vector2 direction)
    {
        var target = enemyHit.GetComponentInParent<IEnemyTarget>();
        if (target != null) HeroTally.Hit(owner, target, damage, direction, isLittleHit, isBigHit, isPush, isHit);
    }
}
