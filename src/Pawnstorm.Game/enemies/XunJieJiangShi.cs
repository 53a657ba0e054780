using Pawnstorm.Engine;

namespace Pawnstorm.Game.Enemies;

/// <summary>The fast zombie: sees heroes from afar and runs at them; its art faces the other way.</summary>
public sealed class XunJieJiangShi : Enemy
{
    public static readonly EnemyStats Stats = new(AttackJuLi: 0.3f, TargerJuLi: 7, Damage: 5.5f, Health: 2200, Speed: 3, RawardNB: 7);

    public SceneObject[] point = Array.Empty<SceneObject>();

    protected override EnemyStats KindStats => Stats;

    protected override bool DeathCheckFirst => true;

    public override void Run()
    {
        if (Lstate == SurvivalState.Die) return;
        RunReversed();
    }
}
