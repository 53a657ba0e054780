/*
 * Checks what a hit does to an enemy, from damage, number, bar, tint and hit stop to the corpse
 * and the food it leaves. The tests place an enemy in a FightWorld, step a frame or more, call
 * GetHit or Die directly and read the results, often before another frame runs. Tints, slow-downs
 * and pickups play out over time, so those tests step further and look again. Kill notices are
 * read from the field's spawner and food from its pool.
 */
using System.Numerics;
using Pawnstorm.Game;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

public class EnemyHitTests
{
    static readonly Vector2 Right = new(1, 0);

    [Fact]
    public void A_hit_takes_its_damage_times_yiShang_and_shows_number_bar_and_tint()
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(3, 0, 0));
        f.Run(1);
        // A factor on incoming damage: 10 × 1.5 = 15, which the health, the damage record, the
        // number and the bar must then agree on.
        ghoul.yiShang = 1.5f;

        ghoul.GetHit(10, Right, false, false, false, false);

        Assert.Equal(4900 - 15, ghoul.health);
        Assert.Equal(15, ghoul.exDamage);
        Assert.Equal("15", ghoul.text!.Text);
        Assert.Equal((4900f - 15) / 4900f, ghoul.onHeadHealth!.fill!.FillAmount, 4);
        Assert.Equal(ghoul.hitColor, ghoul.sprite!.Color);
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.RunFor(ghoul.info.Length + 0.05f);
        // The tint lasts for info.Length; the extra 0.05 s lets the frame that restores white go
        // by.
        Assert.Equal(Color.White, ghoul.sprite.Color);
    }

    [Fact]
    public void Little_and_big_hits_together_ask_for_both_hit_stops_and_both_jolts()
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(3, 0, 0));
        f.Run(1);

        ghoul.GetHit(10, Right, littleHit: true, bigHit: true, push: false, hit: false);

        Assert.Equal(AttackTool.PauseScale, f.World.Time.TimeScale);
        Assert.Equal(2, f.World.Impulses.ActiveCount);
        // Past the short stop (3/60 s of game time) the long one (6/60 s) still holds the slow-down.
        f.RunFor(0.075f / AttackTool.PauseScale);
        // Frames are stepped in real time while the game runs slowed, so dividing by the scale
        // gives 0.075 s of game time. That lies between the short stop's end at 0.05 and the long
        // one's at 0.1, and shows that the first to end does not lift the other's slow-down.
        Assert.Equal(AttackTool.PauseScale, f.World.Time.TimeScale);
        f.RunFor(0.3f);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    /// <summary>
    /// Two ways to have no health: a corpse that has gone through Die, and a unit set to zero that
    /// has not. The hit must not turn the second into a kill, so the spawner counts one death in
    /// the first case and none in the second.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_on_a_corpse_or_on_no_health_changes_nothing(bool dead)
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(3, 0, 0));
        f.Run(1);
        if (dead) ghoul.Die(); else ghoul.health = 0;
        // Read after the death, since a corpse is already recoloured and the test asks only that
        // the hit leaves the colour alone.
        var colour = ghoul.sprite!.Color;

        ghoul.GetHit(10, Right, littleHit: true, bigHit: false, push: true, hit: true);

        Assert.Equal(0, ghoul.health);
        Assert.Equal(0, f.ActiveCount(HeroEffectTemplates.EnemyHitUI));
        Assert.Equal(colour, ghoul.sprite.Color);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(dead ? 1 : 0, f.Field.Spawner.kills);
    }

    /// <summary>
    /// The boss flag holds back the spawner's notice and nothing else: food drops and the corpse is
    /// made in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_killing_blow_leaves_a_grey_corpse_and_drops_food_and_tells_the_spawner_once(bool boss, int notices)
    {
        var f = new FightWorld();
        var hero = f.Hero(new Vector3(-4, 0, 0));
        var cub = f.Enemy<JiangShiZai>(EnemyTemplates.ShiZai, new Vector3(3, 0, 0));
        cub.isBoss = boss;
        f.Run(2);
        // Set by hand so that the later Control state can be seen as a change caused by the death
        // of the last enemy in the field.
        hero.attackState = QiZiI.State.ChaseTarger;

        cub.GetHit(5000, Right, false, false, false, false);
        // The first blow has killed the cub already. A repeated Die and a hit on the corpse must
        // add neither a second notice nor a second food item.
        cub.Die();
        cub.GetHit(5000, Right, false, false, false, false);

        Assert.Equal(Enemy.SurvivalState.Die, cub.Lstate);
        Assert.Equal(0, cub.health);
        Assert.Equal(QiZiI.State.Control, hero.attackState);
        Assert.Equal(notices, f.Field.Spawner.kills);
        Assert.Equal(1, f.ActiveCount(EnemyTemplates.FoodItem));
        Assert.Same(f.Rig.DeathFather, cub.GameObject.Parent);
        Assert.Equal(Tags.Death, cub.GameObject.Tag);
        Assert.Equal(0, cub.sprite!.SortingOrder);
        var grey = new Color(72f / 255f, 72f / 255f, 72f / 255f, 1f);
        Assert.Equal(grey, cub.sprite.Color);

        // The tint of the killing blow ends; the corpse keeps its colour, loses its hurt box and stops.
        f.RunFor(2f);
        Assert.Equal(grey, cub.sprite.Color);
        // The hurt box and the step are switched off only after a while, so they are looked at
        // after the 2 s run and not right after the blow.
        Assert.False(cub.hit!.ActiveSelf);
        Assert.False(cub.Enabled);
        Assert.Equal("Die", cub.enemyAmr!.CurrentState);
    }

    /// <summary>
    /// An exception to the corpse rule seen with the cub: after its death the dog keeps both its
    /// hurt box and its step, though it plays the same Die state.
    /// </summary>
    [Fact]
    public void The_hell_dogs_corpse_keeps_its_hurt_box_and_its_step()
    {
        var f = new FightWorld();
        var dog = f.Enemy<DiYuDog>(EnemyTemplates.DiYuDog, new Vector3(3, 0, 0));
        f.Run(1);
        dog.Die();
        f.RunFor(1f);
        Assert.True(dog.hit!.ActiveSelf);
        Assert.True(dog.Enabled);
        Assert.Equal("Die", dog.enemyAmr!.CurrentState);
    }

    /// <summary>
    /// Kind names paired with the food they drop. FightWorld.Kind turns a name into its template,
    /// so a name here must be one it knows.
    /// </summary>
    public static TheoryData<string, int> Food => new()
    {
        { "JiangShiZai", 1 }, { "XunJieJiangShi", 7 }, { "BianYiLu", 15 }, { "FengDianMoFa", 15 },
        { "DiYuDog", 18 }, { "MoWang", 18 }, { "ShiShiGui", 18 },
    };

    [Theory]
    [MemberData(nameof(Food))]
    public void Each_kind_drops_its_food_for_the_first_squad_hero_that_touches_it(string kind, int food)
    {
        var f = new FightWorld();
        var template = FightWorld.Kind(kind);
        var enemy = f.Enemy<Enemy>(template, new Vector3(3, 0, 0));
        f.Run(1);
        enemy.Die();
        var item = f.ActiveInstance(EnemyTemplates.FoodItem);
        Assert.Equal(food, item.GetComponent<Pawnstorm.Game.Shop.FoodTrigger>()!.foodNB);

        // The hero appears where the enemy died, on top of the item; the three frames give the
        // contact time to be noticed.
        f.Hero(new Vector3(3, 0, 0));
        f.Run(3);

        // Equality with the single drop also means that the shared total started from nothing in
        // this world.
        Assert.Equal(food, GUIItem.Shared.food);
        Assert.Equal(food.ToString(), f.Rig.Food.foodText!.Text);
        Assert.False(item.ActiveSelf);
    }
}
