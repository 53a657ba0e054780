using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Tests.Heroes;

/// <summary>
/// Heroes look up their nearest enemy in a grid of the enemies' positions shared by the squad; over seeded
/// crowds it must pick what the scan of every enemy's transform picks, to the bit, however the crowd changes
/// between two looks.
/// </summary>
public class EnemySpotsTests
{
    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 400)]
    [InlineData(3, 1200)]
    [InlineData(4, 300)]
    public void The_grid_picks_what_the_scan_of_every_enemy_picks(int seed, int crowd)
    {
        var world = new World((ulong)seed);
        var container = world.CreateObject("Enemy");
        var elsewhere = world.CreateObject("Death");
        var rng = new Random(seed);
        var enemies = new List<SceneObject>();
        for (int i = 0; i < crowd; i++) enemies.Add(world.CreateObject("e" + i, container));
        var spots = EnemySpots.For(container);
        int ties = 0, looks = 0, nulls = 0;
        long gridLooksBefore = spots.GridLooks;
        for (int layout = 0; layout < 40; layout++)
        {
            // Half-unit spots in a packed middle and a thin edge: enemies share spots and stand mirrored about the looks.
            int reach = layout % 3 == 0 ? 3 : 8;
            // Every other layout off the lattice, where cell edges and distances round as they come.
            bool lattice = layout % 2 == 0;
            foreach (var e in container.Children)
            {
                e.Position = lattice
                    ? new Vector3(Half(rng, reach), Half(rng, reach), rng.Next(6) == 0 ? 0.5f : 0f)
                    : new Vector3(Any(rng, reach), Any(rng, reach), rng.Next(6) == 0 ? Any(rng, 1) : 0f);
                e.SetActive(rng.Next(8) != 0);
            }
            if (layout % 4 == 1) container.Children[rng.Next(container.ChildCount)].Position = new Vector3(3e7f, -2e7f, 0);
            if (layout % 5 == 2) container.Position = new Vector3(Half(rng, 2), Half(rng, 2), 0);
            if (layout == 7) foreach (var e in container.Children) e.SetActive(false);
            for (int q = 0; q < 30; q++)
            {
                // Looks from inside the crowd, beside it and far outside it.
                int lookReach = q % 6 == 5 ? 40 : reach + 2;
                var at = lattice
                    ? new Vector3(Half(rng, lookReach), Half(rng, lookReach), q % 4 == 0 ? 0.5f : 0f)
                    : new Vector3(Any(rng, lookReach), Any(rng, lookReach), Any(rng, 1));
                var expected = EnemySpots.ScanNearest(container, at, out float expectedDistance);
                var got = spots.Nearest(at, out float gotDistance);
                Assert.Same(expected, got);
                Assert.Equal(BitConverter.SingleToInt32Bits(expectedDistance), BitConverter.SingleToInt32Bits(gotDistance));
                looks++;
                if (expected == null) nulls++;
                else if (CountAt(container, at, expectedDistance) > 1) ties++;
                Change(world, container, elsewhere, rng, q);
                // A new step every other look: a grid spoilt more often within one step is given up for scans.
                if (q % 2 == 1) world.Frame(0.02f);
            }
        }
        Assert.True(ties > 20, $"the crowds made {ties} ties in {looks} looks");
        Assert.True(nulls > 0, "no look found every enemy asleep");
        Assert.True(spots.GridLooks - gridLooksBefore > looks / 2, $"only {spots.GridLooks - gridLooksBefore} of {looks} looks used the grid");
    }

    [Fact]
    public void A_few_enemies_are_scanned()
    {
        var world = new World(5);
        var container = world.CreateObject("Enemy");
        for (int i = 0; i < EnemySpots.MinGridCount - 1; i++) world.CreateObject("e" + i, container).Position = new Vector3(i, 0, 0);
        var spots = EnemySpots.For(container);
        Assert.Same(container.Children[3], spots.Nearest(new Vector3(3.2f, 0, 0), out float distance));
        Assert.Equal(Vector3.Distance(new Vector3(3.2f, 0, 0), new Vector3(3, 0, 0)), distance);
        Assert.Equal(0, spots.GridLooks);
    }

    /// <summary>What a step does to a crowd between two heroes' looks, one change a look.</summary>
    static void Change(World world, SceneObject container, SceneObject elsewhere, Random rng, int q)
    {
        var children = container.Children;
        var some = children.Count > 0 ? children[rng.Next(children.Count)] : null;
        switch (q % 7)
        {
            case 0: break; // nothing: the grid serves the next look as it is
            case 1: if (some != null) some.Position += new Vector3(0.5f, -0.5f, 0); break;
            case 2: some?.SetActive(!some.ActiveSelf); break; // killed in place, or woken
            case 3: some?.SetParent(elsewhere); break; // carried off to the dead
            case 4: world.CreateObject("new", container).Position = new Vector3(Half(rng, 4), Half(rng, 4), 0); break;
            case 5: if (elsewhere.ChildCount > 0) elsewhere.Children[0].SetParent(container); break; // back from the pool
            case 6: if (some != null) some.LocalPosition = some.LocalPosition; break; // written, unchanged
        }
    }

    static float Half(Random rng, int reach) => rng.Next(-2 * reach, 2 * reach + 1) * 0.5f;

    static float Any(Random rng, int reach) => (float)(rng.NextDouble() * 2 - 1) * reach;

    static int CountAt(SceneObject container, Vector3 at, float distance)
    {
        int n = 0;
        foreach (var e in container.Children)
            if (e.ActiveInHierarchy && Vector3.Distance(at, e.Position) == distance) n++;
        return n;
    }
}
