namespace Pawnstorm.Game.Enemies;

/// <summary>The fixed stats of an enemy kind, written on every hand-out so no buff outlives a life.</summary>
public readonly record struct EnemyStats(
    float AttackJuLi,
    float TargerJuLi,
    float Damage,
    float Health,
    float Speed,
    int RawardNB,
    float JiNengAttackJuLi = 0f);
