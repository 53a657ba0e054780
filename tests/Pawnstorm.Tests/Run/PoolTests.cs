/*
 * Checks the object pools: how they are built, handed out, grown and registered by template. The
 * registry is static, so a test starts a manager of its own in a new world, whose first frame
 * builds the pools and replaces the registry left by an earlier one. After that Release takes an
 * instance from the pool's queue, enables it and places it, and the caller gives it back simply by
 * making it inactive. Destroyed instances and unknown templates are covered as well.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Tests.Run;

public class PoolTests
{
    /// <summary>Records where its object stood each time it was enabled.</summary>
    sealed class EnableProbe : Component
    {
        public readonly List<Vector3> EnabledAt = new();
        /// <summary>
        /// Reads the position at the moment of enabling, which shows whether a hand-out places the
        /// object before or after it is switched on.
        /// </summary>
        protected override void OnEnable() => EnabledAt.Add(GameObject.Position);
    }

    /// <summary>
    /// Shared by the tests and used as the registry key, so a pool is found through this very
    /// Template object.
    /// </summary>
    static readonly Template Effect = new("effect", root => root.AddComponent(new EnableProbe()));

    static World StartManager(params Pool[] pools)
    {
        var world = new World();
        world.CreateObject("PoolManager").AddComponent(new PoolManager { jiNengPools = pools });
        // The manager's start-up runs in this first frame; before it the pools passed in have
        // built no instances.
        world.Frame(1f / 70f);
        return world;
    }

    static Pool StartPool(int size, out World world)
    {
        var pool = new Pool(Effect, size);
        world = StartManager(pool);
        return pool;
    }

    [Fact]
    public void Start_up_makes_the_instances_inactive_under_a_named_container()
    {
        var pool = StartPool(3, out var world);
        var container = world.Find("Pool:effect");
        Assert.NotNull(container);
        Assert.Equal(3, pool.Runtimesize);
        Assert.All(pool.queue, o => Assert.Same(container, o.Parent));
        Assert.All(pool.queue, o => Assert.False(o.ActiveSelf));
        Assert.Same(pool, PoolManager.dictionary[Effect]);
    }

    [Fact]
    public void A_single_instance_pool_grows_while_in_use_then_alternates()
    {
        var pool = StartPool(1, out _);
        var a = PoolManager.Release(Effect)!;
        // The pool's only instance went back into the queue when handed out and is still active,
        // so this call has to build a second one.
        var b = PoolManager.Release(Effect)!;
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.Runtimesize);

        a.SetActive(false);
        b.SetActive(false);
        var handedOut = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            var o = PoolManager.Release(Effect)!;
            handedOut.Add(o);
            o.SetActive(false);
        }
        // An instance moves to the tail as it is handed out, so two free ones take turns instead
        // of the same one being reused.
        Assert.Equal(new[] { a, b, a, b }, handedOut);
        Assert.Equal(2, pool.Runtimesize);
    }

    [Fact]
    public void An_active_head_makes_a_new_instance_even_if_one_behind_it_is_free()
    {
        var pool = StartPool(2, out _);
        var x = PoolManager.Release(Effect)!;
        var y = PoolManager.Release(Effect)!;
        y.SetActive(false); // free, but behind x, which is still in use

        // The queue's head decides: after two hand-outs it is x again, still active, so the pool
        // builds a third instance and leaves y where it is.
        var z = PoolManager.Release(Effect)!;

        Assert.NotSame(x, z);
        Assert.NotSame(y, z);
        Assert.Equal(3, pool.Runtimesize);
    }

    [Fact]
    public void Hand_outs_enable_before_placing_so_the_enable_step_sees_the_previous_position()
    {
        StartPool(1, out _);
        var first = new Vector3(1, 2, 0);
        var o = PoolManager.Release(Effect, first, Quaternion.Identity, new Vector3(2, 2, 2))!;
        o.SetActive(false);
        var second = PoolManager.Release(Effect, new Vector3(5, 5, 0))!;

        Assert.Same(o, second);
        var probe = o.GetComponent<EnableProbe>()!;
        // Creation enable, first hand-out (still at the container's origin), second hand-out (at the first position).
        Assert.Equal(new[] { Vector3.Zero, Vector3.Zero, first }, probe.EnabledAt);
        Assert.Equal(new Vector3(5, 5, 0), o.Position);
        // The second hand-out gave no scale, so the one set by the first is still there; a caller
        // that needs a certain scale has to pass it.
        Assert.Equal(new Vector3(2, 2, 2), o.LocalScale);
    }

    [Fact]
    public void Releasing_under_a_parent_keeps_the_requested_world_position()
    {
        StartPool(1, out var world);
        var board = world.CreateObject("board");
        board.Position = new Vector3(3, -2, 1);
        board.LocalScale = new Vector3(2, 2, 2);
        // With the parent moved, scaled and tilted, local and world positions differ, so a
        // position wrongly taken as local would show up.
        board.EulerAngles = new Vector3(-50, 0, 0);
        var at = new Vector3(1, 4, 0);

        var o = PoolManager.Release(Effect, at, board)!;

        Assert.Same(board, o.Parent);
        // Converting through the tilted, scaled parent and back costs some float precision, hence
        // a tolerance instead of equality.
        Assert.True(Vector3.Distance(at, o.Position) < 1e-4f, $"at {o.Position}");
    }

    [Theory]
    [InlineData(true)]  // destroyed at the end of an earlier frame
    [InlineData(false)] // destroyed this frame, still pending
    public void An_instance_destroyed_by_someone_else_is_skipped_and_dropped(bool frameEnded)
    {
        var pool = StartPool(1, out var world);
        var corpse = PoolManager.Release(Effect)!;
        corpse.SetActive(false);
        world.Destroy(corpse);
        if (frameEnded) world.Frame(1f / 70f);

        var o = PoolManager.Release(Effect);

        Assert.NotNull(o);
        Assert.NotSame(corpse, o);
        // The destroyed instance leaves the pool and one new instance takes its place, so the size
        // stays at 1 rather than growing to 2.
        Assert.Equal(1, pool.Runtimesize);
        Assert.DoesNotContain(corpse, pool.queue);
    }

    [Fact]
    public void A_template_never_registered_logs_an_error_and_gives_null()
    {
        StartPool(1, out _);
        var stranger = new Template("stranger", _ => { });
        // The log is shared between tests, so it is emptied to make sure the error found below
        // comes from this Release.
        Log.Clear();

        Assert.Null(PoolManager.Release(stranger, Vector3.One));
        Assert.True(Log.Contains("stranger", LogLevel.Error));
    }

    [Fact]
    public void A_template_registered_twice_keeps_the_first_pool_and_logs_an_error()
    {
        Log.Clear();
        var first = new Pool(Effect, 1);
        var second = new Pool(Effect, 4);
        var world = new World();
        world.CreateObject("PoolManager").AddComponent(new PoolManager { QiZiPools = new[] { first }, enemyPools = new[] { second } });
        world.Frame(1f / 70f);

        Assert.Same(first, PoolManager.dictionary[Effect]);
        Assert.True(Log.Contains("发现相同预制体", LogLevel.Error));
        // The rejected pool must not build anything either, so only one container for the template
        // may exist.
        Assert.Single(PoolManager.Live!.GameObject.Children, c => c.Name == "Pool:effect");
    }

    [Fact]
    public void Registering_at_run_time_makes_a_pool_under_the_live_manager()
    {
        var world = StartManager();
        var pool = PoolManager.Register(Effect, 2);

        Assert.NotNull(pool);
        // The size of 5 is ignored along with the rest of the second call, which is why the pool
        // still has 2 instances below.
        Assert.Same(pool, PoolManager.Register(Effect, 5)); // a second registration keeps the pool
        Assert.Equal(2, pool!.Runtimesize);
        Assert.Same(PoolManager.Live!.GameObject, world.Find("Pool:effect")!.Parent);
        Assert.Contains(PoolManager.Release(Effect)!, pool.queue);
    }

    [Fact]
    public void A_pool_registered_before_the_managers_start_up_survives_it()
    {
        var world = new World();
        world.CreateObject("PoolManager").AddComponent(new PoolManager());
        // No frame has run yet, so this pool is not in the manager's own arrays and start-up has
        // to carry it over into the new registry.
        var pool = PoolManager.Register(Effect, 1);

        world.Frame(1f / 70f); // start-up replaces the registry

        Assert.Same(pool, PoolManager.dictionary[Effect]);
        Assert.NotNull(PoolManager.Release(Effect));
    }

    [Fact]
    public void Registering_without_a_live_manager_logs_an_error_and_gives_null()
    {
        var world = StartManager();
        // Destroyed at once rather than at the end of the frame, so no live manager is left when
        // Register is called.
        world.DestroyImmediate(PoolManager.Live!.GameObject);
        Log.Clear();

        Assert.Null(PoolManager.Register(Effect, 1));
        Assert.True(Log.Contains("no live pool manager", LogLevel.Error));
        // The destroyed manager's pools went with it: nothing is built under a destroyed container.
        Assert.Null(PoolManager.Release(Effect));
    }

    [Fact]
    public void Check_pool_size_warns_for_pools_that_outgrew_their_size()
    {
        var pool = StartPool(1, out _);
        Log.Clear();
        PoolManager.CheckPoolSize(new[] { pool });
        // One instance for a size of 1 is within bounds, so nothing may be logged yet.
        Assert.False(Log.Contains("pool Size<runTimeSize", LogLevel.Warning));

        PoolManager.Release(Effect);
        // The first instance is still active, so this hand-out grows the pool to 2, above its size
        // of 1, and the next check must warn.
        PoolManager.Release(Effect);
        PoolManager.CheckPoolSize(new[] { pool });
        Assert.True(Log.Contains("pool Size<runTimeSize", LogLevel.Warning));
    }
}
