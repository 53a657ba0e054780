using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Run;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class HeroAttackTests
{
    const float Interval = 0.7f;

    /// <summary>A shot template that notes when it was handed out, where it was sent and with what damage.</summary>
    sealed class Shots
    {
        public readonly List<(float At, Vector3 To, float Damage)> Released = new();
        public readonly Template Template;

        public Shots(string name)
        {
            Template = new Template(name, root =>
            {
                root.AddComponent<ReleaseNote>().shots = this;
                var body = root.AddChild("Body");
                body.AddComponent<projectilr>().movespeed = 0;
                body.AddChild("Hit").AddComponent<PlayerZiDan>();
            });
            PoolManager.Register(Template, 4);
        }

        /// <summary>Reads the aim and the damage at the end of the frame of the release, once Shoot has set them.</summary>
        public void Settle()
        {
            for (int i = 0; i < Released.Count; i++)
                if (Released[i].Damage < 0 && pending.TryGetValue(i, out var o))
                {
                    Released[i] = (Released[i].At, o.GetComponentInChildren<projectilr>()!.MoveDirection, o.GetComponentInChildren<PlayerZiDan>()!.damage);
                    pending.Remove(i);
                }
        }

        public readonly Dictionary<int, SceneObject> pending = new();
    }

    sealed class ReleaseNote : Component
    {
        public Shots? shots;
        bool made;

        protected override void OnEnable()
        {
            // The first enable is the pool making the instance, not a release.
            if (!made) { made = true; return; }
            if (shots == null) return;
            shots.pending[shots.Released.Count] = GameObject;
            shots.Released.Add((Time.Now, default, -1));
        }
    }

    static (SquadWorld, QiZiI, Shots) Archer(string variant)
    {
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row("1003", aSpeed: Interval));
        var hero = w.Join("1003", Vector3.Zero);
        w.Steps(2);
        var shots = new Shots("shot." + variant);
        hero.ZiDan = shots.Template;
        hero.zidanPos = new Vector3(3, 1, 0);
        return (w, hero, shots);
    }

    static IEnumerator Variant(string name, QiZiI hero) => name switch
    {
        "aimed" => HeroAttacks.AimedShot(hero),
        "volley1" => HeroAttacks.VolleyOf1(hero),
        "volley2" => HeroAttacks.VolleyOf2(hero),
        "volley6" => HeroAttacks.VolleyOf6(hero),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("aimed", 1, 0f)]
    [InlineData("volley1", 1, HeroAttacks.GapOf1)]
    [InlineData("volley2", 2, HeroAttacks.GapOf2)]
    [InlineData("volley6", 6, HeroAttacks.GapOf6)]
    public void Each_variant_releases_its_shots_at_its_gaps_then_waits_the_attack_interval(string variant, int shots, float gap)
    {
        var (w, hero, released) = Archer(variant);
        hero.StartSequence(Variant(variant, hero));
        int cycles = 3;
        // Short frames, so a wait's end is known to within one of them.
        const float frame = 0.004f;
        for (float t = 0; t < cycles * (shots * gap + Interval) + 0.5f; t += frame) w.World.Frame(frame);

        // From one release to the next: the gap within a cycle, the gap and the interval between cycles; a wait
        // ends on the first frame at or after its time, so each of the one or two waits may run a frame over.
        var times = released.Released.Select(r => r.At).ToList();
        Assert.True(times.Count > cycles * shots, $"{times.Count} shots in {cycles} cycles of {shots}");
        for (int i = 1; i <= cycles * shots; i++)
        {
            bool nextCycle = i % shots == 0;
            float expected = nextCycle ? gap + Interval : gap;
            int waits = nextCycle && gap > 0 ? 2 : 1;
            Assert.InRange(times[i] - times[i - 1], expected - 0.001f, expected + waits * frame + 0.001f);
        }
    }

    [Fact]
    public void Every_shot_reads_the_aim_point_and_the_damage_of_its_own_moment()
    {
        var (w, hero, released) = Archer("fresh");
        hero.damage = 10;
        hero.StartSequence(HeroAttacks.VolleyOf6(hero));
        released.Settle();
        w.Steps(1);
        hero.zidanPos = new Vector3(-2, 4, 0);
        hero.damage = 25;
        w.Seconds(0.3f);
        released.Settle();

        Assert.True(released.Released.Count >= 3, $"{released.Released.Count} shots");
        Assert.Equal((new Vector3(3, 1, 0), 10f), (released.Released[0].To, released.Released[0].Damage));
        for (int i = 1; i < released.Released.Count; i++)
            Assert.Equal((new Vector3(-2, 4, 0), 25f), (released.Released[i].To, released.Released[i].Damage));
    }

    [Fact]
    public void A_shot_counts_for_the_hero_that_fired_it()
    {
        var (w, hero, _) = Archer("owned");
        hero.StartSequence(HeroAttacks.AimedShot(hero));
        Assert.Same(hero, hero.zidan!.GetComponentInChildren<PlayerZiDan>()!.owner);
    }

    /// <summary>A hero with the double release, for the shared sequence alone.</summary>
    sealed class Pair : QiZiI, IDoubleRelease
    {
        public Template? ZhiDan2 { get; set; }
        public SceneObject? z { get; set; }
        public override IEnumerator FireCoroutine() => HeroAttacks.DoubleRelease(this);
        public override void SetpRunAudio() { }
        public override void AttackAudio() { }
    }

    [Fact]
    public void The_double_release_puts_two_objects_on_the_aim_point_each_interval_and_takes_the_last_pair_down()
    {
        var w = new SquadWorld();
        w.Steps(2);
        var first = new Shots("pair.first");
        var second = new Shots("pair.second");
        var hero = w.World.CreateObject("PiaoFuWuTest").AddComponent<Pair>();
        hero.waitForSeconds = new WaitSeconds(2f);
        hero.ZiDan = first.Template;
        hero.ZhiDan2 = second.Template;
        hero.zidanPos = new Vector3(2, -1, 0);
        float start = w.World.Time.Now;
        var seq = hero.StartSequence(hero.FireCoroutine());
        var firstPair = (hero.zidan!, hero.z!);
        Assert.Equal((new Vector3(2, -1, 0), new Vector3(2, -1, 0)), (firstPair.Item1.Position, firstPair.Item2.Position));

        w.Seconds(2.01f);
        Assert.Equal(2, first.Released.Count);
        Assert.Equal(2, second.Released.Count);
        Assert.InRange(first.Released[1].At - start, 2f - SequenceRunner.WaitTolerance, 2f + SquadWorld.Step + 0.001f);
        Assert.True(Log.Contains(hero.zidan!.Name));
        // The new pair may be the old objects handed out again: the pool keeps four of each, so they differ here.
        Assert.False(firstPair.Item1.ActiveSelf || firstPair.Item2.ActiveSelf);

        hero.StopSequence(seq);
        w.Seconds(2.5f);
        Assert.True(hero.zidan!.ActiveSelf && hero.z!.ActiveSelf);
    }

    [Fact]
    public void The_noted_aimed_shot_logs_before_every_shot()
    {
        var (w, hero, released) = Archer("noted");
        Log.Clear();
        hero.StartSequence(HeroAttacks.AimedShot(hero, "hrere"));
        w.Seconds(Interval + 0.01f);
        Assert.Equal(2, released.Released.Count);
        Assert.Equal(2, Log.Entries.Count(e => e.Message == "hrere"));
    }
}
