using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// Straight flight of an enemy projectile to its target point (the flight both sides share). Layout: the
/// pooled root → the body with this component (and its lifetime and sprite) → the damage child
/// (<see cref="EnemyZiDan"/>). A fire projectile (<see cref="StraightFlight.isHuoQi"/>) explodes on reaching its
/// point; any other waits there.
/// </summary>
public sealed class EnemyProjectil : StraightFlight
{
    /// <summary>Nearer than this to its point, the body is not pulled after the flying root any more.</summary>
    public const float EnemyFollowSlack = 0.04f;

    public EnemyAutoZiDan? zidan;
    public EnemyZiDan? zidan2;

    public EnemyProjectil() => movespeed = 4f;

    protected override float FollowSlack => EnemyFollowSlack;

    protected override void FindParts()
    {
        zidan = GetComponentInChildren<EnemyAutoZiDan>();
        zidan2 = GetComponentInChildren<EnemyZiDan>();
    }

    protected override void Explode() => zidan2?.Die();
}
