/*
 * Checks how an ordinary enemy moves and picks targets: wandering over floor points, choosing the
 * nearest hero, chasing, attacking in reach and going on to the next when one dies. A test sets up
 * a FightWorld with heroes and enemies, steps it and reads the enemy's state, target and position,
 * because decisions are made only while frames run. The last test measures memory instead, and
 * needs its warm-up before the measured stretch.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

public class EnemyStepTests
{
    [Fact]
    public void Without_heroes_an_enemy_wanders_over_its_floor_points_pausing_at_each()
    {
        // The seed fixes the random choice of floor points, so the walk and the number of points
        // visited are the same in each run.
        var f = new FightWorld(seed: 5);
        var floor = FightWorld.Floor(new Vector3(10, 0, 0), 4, 2);
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(10, 0, 0), floor);
        var visited = new HashSet<Vector3>();
        bool paused = false;
        float travelled = 0;
        var last = ghoul.GameObject.Position;
        for (int i = 0; i < 70 * 12; i++)
        {
            f.Run(1);
            var p = ghoul.GameObject.Position;
            travelled += Vector3.Distance(p, last);
            last = p;
            // The flag is up only during a pause, so it is gathered over the whole run; a single
            // look at the end could easily miss it.
            paused |= ghoul.ismove;
            visited.Add(ghoul.nextPos);
            // The floor reaches 4 to either side of X = 10 and 2 up and down. The bounds add half
            // a unit, so the walk may stray slightly but not leave the floor.
            Assert.InRange(p.X, 5.5f, 14.5f);
            Assert.InRange(p.Y, -2.5f, 2.5f);
        }
        Assert.True(paused);
        Assert.True(visited.Count >= 3);
        Assert.True(travelled > 3);
        Assert.Equal(Enemy.State.Moving, ghoul.state);
    }

    [Fact]
    public void With_no_floor_points_and_no_heroes_an_enemy_stands_and_keeps_looking()
    {
        var f = new FightWorld();
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(2, 1, 0));
        f.RunFor(2f);
        // Exact equality: with nowhere to go the enemy must not drift at all, while its state
        // stays Moving so that it can still notice a hero.
        Assert.Equal(new Vector3(2, 1, 0), ghoul.GameObject.Position);
        Assert.Equal(Enemy.State.Moving, ghoul.state);
        Assert.Null(ghoul.targerNB);

        var hero = f.Hero(new Vector3(4, 1, 0));
        f.Run(3);
        Assert.Equal(Enemy.State.ChaseTarger, ghoul.state);
        Assert.Same(hero.GameObject, ghoul.targerNB);
    }

    /// <summary>
    /// Both heroes are exactly 2 away, so distance cannot decide and the order in which they were
    /// added does.
    /// </summary>
    [Fact]
    public void Of_two_heroes_equally_near_the_earlier_in_the_squad_is_chosen()
    {
        var f = new FightWorld();
        var first = f.Hero(new Vector3(2, 0, 0));
        f.Hero(new Vector3(-2, 0, 0));
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, Vector3.Zero);
        f.Run(2);
        Assert.Same(first.GameObject, ghoul.targerNB);
    }

    [Fact]
    public void An_enemy_chases_a_hero_at_its_speed_attacks_in_reach_and_follows_a_hero_that_walks_away()
    {
        var f = new FightWorld();
        var hero = f.Hero(new Vector3(3, 0, 0));
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, Vector3.Zero);
        f.Run(2);
        f.RunFor(1f);
        // One second of walking from the origin, so the X reached is nearly the speed itself. The
        // range allows for the first frames, in which the target is still being found.
        Assert.InRange(ghoul.GameObject.Position.X, 1.3f, 1.6f);

        f.RunFor(1.5f);
        Assert.True(ghoul.enemyAmr!.GetBool("Attack"));
        // An attacking enemy is held in place on both axes. The hero's move to 20 then tests that
        // the hold is let go, since the ghoul could not pass 5 otherwise.
        Assert.True(ghoul.rigidbody2d!.FreezePositionX && ghoul.rigidbody2d.FreezePositionY);
        Assert.True(Vector3.Distance(ghoul.GameObject.Position, hero.GameObject.Position) < ghoul.attackJuLi);

        hero.GameObject.Position = new Vector3(20, 0, 0);
        f.RunFor(3f);
        Assert.Equal(Enemy.State.ChaseTarger, ghoul.state);
        Assert.True(ghoul.GameObject.Position.X > 5);
    }

    [Fact]
    public void A_hero_killed_while_chased_leaves_the_list_and_its_chaser_takes_the_next_nearest()
    {
        var f = new FightWorld();
        var chased = f.Hero(new Vector3(2, 0, 0));
        var next = f.Hero(new Vector3(-3, 0, 0));
        var ghoul = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, Vector3.Zero);
        f.Run(3);
        Assert.Same(chased.GameObject, ghoul.targerNB);

        chased.Die();
        f.RunFor(0.5f);
        // The dead hero must be gone from the enemy's own list and not merely be passed over; the
        // negative X then shows the chase turned to the other side.
        Assert.Equal(new[] { next.GameObject }, ghoul.qizisPos);
        Assert.Equal(Enemy.State.ChaseTarger, ghoul.state);
        Assert.True(ghoul.GameObject.Position.X < 0);
    }

    [Fact]
    public void A_melee_wave_that_wanders_chases_and_strikes_allocates_nothing_per_step_once_warm()
    {
        var f = new FightWorld(seed: 9);
        var floor = FightWorld.Floor(Vector3.Zero, 12, 6);
        // Hits on an invincible hero are ignored whole, so only the enemies' own work is measured; the casters'
        // bolts and strikes start a lifetime sequence each, which allocates.
        var hero = f.Hero(new Vector3(-2, 0, 0));
        // Set before the enemies arrive, so the hero stays a target for the whole run and no hit
        // effects enter the measurement.
        hero.isWuDi = true;
        var kinds = new[] { EnemyTemplates.ShiZai, EnemyTemplates.XunJie, EnemyTemplates.ShiShiGui, EnemyTemplates.BianYiLu, EnemyTemplates.DiYuDog };
        for (int i = 0; i < 40; i++)
            f.Enemy<Enemy>(kinds[i % kinds.Length], floor[f.World.Random.Range(0, floor.Count)], floor);
        // Warm up until the pools of labels and hit areas have grown to what the fight needs.
        f.RunFor(8f);

        // The runtime itself may allocate a few bytes once in a while (tiering, lazily made helpers); what must not
        // happen is an allocation per step, which would cost at least one smallest object (24 bytes) every step.
        const int smallestObject = 24;
        long steps = f.World.Time.StepCount;
        // Counts this thread's allocations only, which fits because the world is stepped on the
        // same thread. The step count is taken before it so that reading it adds nothing to the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.RunFor(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        steps = f.World.Time.StepCount - steps;
        // The limit is an average: over 300 steps, for instance, anything below 7200 bytes passes,
        // so a rare small allocation is tolerated and one at each step is not.
        Assert.True(allocated < steps * smallestObject, $"{allocated} bytes over {steps} steps");
    }
}
