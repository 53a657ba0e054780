using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The damage of an enemy projectile on contact with a hero hit area ("QiZiHit"): single-target shots hit once
/// and explode, area shots hit up to 5 contacts and explode at the fifth, piercing ones show their explosion at
/// every contact and vanish at the eighth.
/// </summary>
public sealed class EnemyZiDan : ShotHit
{
    public const int EnemyAreaContacts = 5;

    protected override string TargetTag => Tags.QiZiHit;
    protected override int AreaContacts => EnemyAreaContacts;
    // An area shot bursts only when it goes; the others at every contact.
    protected override bool ShowsImpact(bool goes) => zidanState != ZiDanState.FangWei || goes;

    protected override void Deal(SceneObject heroHit, Vector2 direction) =>
        heroHit.GetComponentInParent<QiZiI>()?.GetHit(damage, direction, isLittleHit, isBigHit, isPush, isHit);
}
