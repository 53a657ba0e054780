using Pawnstorm.Game.Templates;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;

namespace Pawnstorm.Tests.Run;

/// <summary>Small hero and enemy templates for the room tests: just what the rooms and the factory touch.</summary>
static class TestTemplates
{
    public const string HeroSprite = "test.hero";
    public const float EnemyHealth = 10;

    /// <summary>One hero template per id of the factory's table, each a plain melee hero with a 2D body.</summary>
    public static readonly IReadOnlyList<Template?> Heroes = QiZiCreate.IdTable.Select(Hero).ToArray();

    /// <summary>The six kinds, named as the wave table names them.</summary>
    public static readonly IReadOnlyList<Template> EnemyKinds =
        new[] { "ShiZai", "XunJie", "ShiShiGui", "FengMo", "BianYiLu", "MoWang" }.Select(Enemy).ToArray();

    static Template? Hero(string id) => new("Hero" + id, root =>
    {
        root.Layer = FightLayers.Hero;
        root.AddComponent<PlainHero>().entry = new RosterEntry(id, HeroKind.Melee, () => new PlainHero(), Color.White);
        root.AddComponent<SpriteRenderer>().Sprite = HeroSprite;
        root.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        root.AddComponent<CircleCollider2D>().Radius = 0.3f;
    });

    static Template Enemy(string kind) => new(kind, root =>
    {
        var enemy = root.AddComponent<StillEnemy>();
        var bar = root.AddChild("Bar");
        enemy.onHeadHealth = bar.AddComponent<StatsBar>();
        bar.SetActive(false);
    });

    /// <summary>A hero with nothing of its own: the room tests only count and place heroes.</summary>
    sealed class PlainHero : QiZiI
    {
        public override System.Collections.IEnumerator FireCoroutine() => HeroAttacks.Melee();
        public override void SetpRunAudio() { }
        public override void AttackAudio() { }
    }

    /// <summary>An enemy that stands still and never attacks: the room tests only count spawns and deaths.</summary>
    sealed class StillEnemy : Enemy
    {
        static readonly EnemyStats Stats = new(AttackJuLi: 0, TargerJuLi: 0, Damage: 0, Health: EnemyHealth, Speed: 0, RawardNB: 0);
        protected override EnemyStats KindStats => Stats;
    }
}
