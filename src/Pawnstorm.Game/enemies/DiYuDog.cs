namespace Pawnstorm.Game.Enemies;

/// <summary>The hell dog: the plain enemy step, but its corpse keeps its hurt box and never runs the death sequence.</summary>
public sealed class DiYuDog : Enemy
{
    public static readonly EnemyStats Stats = new(AttackJuLi: 0.4f, TargerJuLi: 6, Damage: 9, Health: 440, Speed: 2, RawardNB: 18);

    protected override EnemyStats KindStats => Stats;

    protected override bool StartsDieAntor => false;
}
