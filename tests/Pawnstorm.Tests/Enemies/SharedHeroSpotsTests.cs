using System.Numerics;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Tests.Enemies;

/// <summary>
/// Enemies look up their nearest hero in a copy of the squad's positions that is read again only when a hero
/// moves; over seeded layouts it must pick what the scan of the heroes' own transforms picks, to the bit.
/// </summary>
public class SharedHeroSpotsTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void The_shared_copy_picks_what_the_scan_of_every_hero_picks(int seed, bool lattice)
    {
        var f = new FightWorld(seed: (ulong)seed);
        var rng = new Random(seed);
        var heroes = new List<QiZiI>();
        for (int i = 0; i < 12; i++) heroes.Add(f.Hero(new Vector3(i, 0, 0)));
        var a = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(20, 20, 0));
        var b = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(-20, 20, 0));
        f.Run(1);
        int ties = 0, deadPicksAvoided = 0, queries = 0;
        for (int layout = 0; layout < 60; layout++)
        {
            // Half-unit spots on a small field: heroes share spots and stand mirrored about the query points.
            foreach (var hero in heroes)
            {
                hero.GameObject.Position = lattice
                    ? new Vector3(Half(rng, 4), Half(rng, 4), rng.Next(4) == 0 ? 0.5f : 0f)
                    // Off the lattice every rounding of the distance shows in its bits.
                    : new Vector3(Any(rng, 4), Any(rng, 4), rng.Next(4) == 0 ? Any(rng, 1) : 0f);
                hero.Lstate = rng.Next(4) == 0 ? QiZiI.SurvivalState.Die : QiZiI.SurvivalState.Live;
            }
            // The squad's own move reaches the heroes through their parents.
            if (layout % 5 == 0) f.Rig.Squad.Position = new Vector3(Half(rng, 2), Half(rng, 2), 0);
            for (int q = 0; q < 12; q++)
            {
                var at = lattice ? new Vector3(Half(rng, 5), Half(rng, 5), 0) : new Vector3(Any(rng, 5), Any(rng, 5), Any(rng, 1));
                var enemy = q % 2 == 0 ? a : b;
                foreach (bool living in new[] { false, true })
                {
                    var expected = enemy.ScanNearest(at, living, out float expectedDistance);
                    var got = enemy.NearestFrom(at, living, out float gotDistance);
                    Assert.Same(expected, got);
                    Assert.Equal(BitConverter.SingleToInt32Bits(expectedDistance), BitConverter.SingleToInt32Bits(gotDistance));
                    queries++;
                    if (living && expected != null && CountAt(heroes, at, expectedDistance, living) > 1) ties++;
                    if (!living && expected != null && expected.Lstate != QiZiI.SurvivalState.Live) deadPicksAvoided++;
                }
                // One hero steps between two looks: the next look must see it where it now stands.
                heroes[rng.Next(heroes.Count)].GameObject.Position = new Vector3(Half(rng, 4), Half(rng, 4), 0);
            }
        }
        if (lattice) Assert.True(ties > 10, $"layouts made {ties} ties in {queries} looks");
        Assert.True(deadPicksAvoided > 10, $"a dead hero was nearest only {deadPicksAvoided} times");
    }

    [Fact]
    public void With_every_hero_dead_the_living_look_finds_none()
    {
        var f = new FightWorld(seed: 4);
        var hero = f.Hero(new Vector3(1, 0, 0));
        var enemy = f.Enemy<ShiShiGui>(EnemyTemplates.ShiShiGui, new Vector3(20, 20, 0));
        f.Run(1);
        hero.Lstate = QiZiI.SurvivalState.Die;
        Assert.Null(enemy.NearestFrom(Vector3.Zero, true, out float distance));
        Assert.Equal(float.MaxValue, distance);
        Assert.Same(hero, enemy.NearestFrom(Vector3.Zero, false, out _));
    }

    static float Half(Random rng, int reach) => rng.Next(-2 * reach, 2 * reach + 1) * 0.5f;

    static float Any(Random rng, int reach) => (float)(rng.NextDouble() * 2 - 1) * reach;

    static int CountAt(List<QiZiI> heroes, Vector3 at, float distance, bool living)
    {
        int n = 0;
        foreach (var h in heroes)
            if ((!living || h.Lstate == QiZiI.SurvivalState.Live) && Vector3.Distance(at, h.GameObject.Position) == distance) n++;
        return n;
    }
}
