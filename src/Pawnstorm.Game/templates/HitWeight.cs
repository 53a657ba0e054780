using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The weight of a weapon's hits: which hit flags its hit area or shot carries. Every hit shows its number
/// and its tint; swings and heavy shots also knock the target back and make it flinch ("Hit"); heavy blows
/// add a short hit-stop and a light jolt, crushing ones the long stop and the strong jolt. Stops are kept for
/// the heavy few so a fight keeps its pace (hits also space them out, see AttackTool.StopGap).
/// </summary>
public readonly record struct HitWeight(bool Little, bool Big, bool Push, bool Hit)
{
    /// <summary>Arrows and darts: number and tint, nothing that breaks the target's stride.</summary>
    public static readonly HitWeight Light = new(Little: false, Big: false, Push: false, Hit: false);
    /// <summary>An ordinary monster's claw or bite on a hero: the flinch flag (heroes show it by their tint), no shove,
    /// so a hero in a brawl keeps its footing.</summary>
    public static readonly HitWeight Strike = new(Little: false, Big: false, Push: false, Hit: true);
    /// <summary>Sword swings and heavy shots: knock-back and the flinch.</summary>
    public static readonly HitWeight Blow = new(Little: false, Big: false, Push: true, Hit: true);
    /// <summary>Heavy blows: a short hit-stop and a light jolt on top.</summary>
    public static readonly HitWeight Heavy = new(Little: true, Big: false, Push: true, Hit: true);
    /// <summary>Fire from above: the short stop and the light jolt, but nothing that shoves the target out of it.</summary>
    public static readonly HitWeight Quake = new(Little: true, Big: false, Push: false, Hit: true);
    /// <summary>Crushing blows: the long hit-stop and the strong jolt.</summary>
    public static readonly HitWeight Crushing = new(Little: false, Big: true, Push: true, Hit: true);

    /// <summary>The weight of a melee hero's swing: heavy from the rook's grade up.</summary>
    public static HitWeight OfSwing(int grade) => grade >= HeavyGrade ? Heavy : Blow;

    /// <summary>The piece grade (4: rook) from which a swing is a heavy blow.</summary>
    public const int HeavyGrade = 4;

    public T On<T>(T area) where T : AttackArea
    {
        area.isLittleHit = Little;
        area.isBigHit = Big;
        area.isPush = Push;
        area.isHit = Hit;
        return area;
    }

    public T OnShot<T>(T shot) where T : ShotHit
    {
        shot.isLittleHit = Little;
        shot.isBigHit = Big;
        shot.isPush = Push;
        shot.isHit = Hit;
        return shot;
    }
}
