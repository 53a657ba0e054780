namespace Pawnstorm.Game.Enemies;

/// <summary>The ghoul: the plain enemy step.</summary>
public sealed class ShiShiGui : Enemy
{
    public static readonly EnemyStats Stats = new(AttackJuLi: 0.4f, TargerJuLi: 3.5f, Damage: 9, Health: 4900, Speed: 1.5f, RawardNB: 18);

    protected override EnemyStats KindStats => Stats;
}
