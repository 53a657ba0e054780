using Pawnstorm.Engine;

namespace Pawnstorm.Game.Enemies;

/// <summary>The heavy brute: slow to kill and hits hard, otherwise the plain enemy step.</summary>
public sealed class BianYiLu : Enemy
{
    public static readonly EnemyStats Stats = new(AttackJuLi: 0.4f, TargerJuLi: 4.5f, Damage: 110, Health: 18000, Speed: 2.8f, RawardNB: 15, JiNengAttackJuLi: 3);

    public SceneObject[] point = Array.Empty<SceneObject>();

    protected override EnemyStats KindStats => Stats;
}
