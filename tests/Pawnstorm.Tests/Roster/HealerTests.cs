/*
 * Tests the healers 2003, 3009 and 4014: whom they choose, how much they restore and when they
 * stop. Squad sets a healer among three members of very different maximum health, then a test sets
 * their health by hand and starts either the healing sequence or the skill. Results are read as
 * ratios or as the healer's tally, which counts only health that was really restored. The waits
 * are placed just before or after a pulse, so changing the interval or a pulse's start shifts what
 * they see.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Tests.Heroes;

namespace Pawnstorm.Tests.Roster;

public class HealerTests
{
    const float Interval = 0.5f;

    /// <summary>A healer and members of 100, 400 and 1000 health side by side, standing.</summary>
    static (SquadWorld W, QiZiI Healer, QiZiI[] Members) Squad(string healerId)
    {
        // The maxima of 100, 400 and 1000 keep a heal by share apart from a heal by fixed amount,
        // and the lowest ratio apart from the lowest health.
        var w = new SquadWorld();
        w.AddRow(SquadWorld.Row(healerId, health: 200, aSpeed: Interval, attackRange: 3));
        w.AddRow(SquadWorld.Row("1001", health: 100));
        w.AddRow(SquadWorld.Row("1003", health: 400));
        w.AddRow(SquadWorld.Row("1004", health: 1000));
        var healer = w.Join(healerId, Vector3.Zero);
        var members = new[]
        {
            w.Join("1001", new Vector3(0.5f, 0, 0)), w.Join("1003", new Vector3(-0.5f, 0, 0)), w.Join("1004", new Vector3(0, 0.5f, 0)),
        };
        w.Steps(2);
        return (w, healer, members);
    }

    static float Ratio(QiZiI h) => h.health / h.maxHealth;

    [Theory]
    [InlineData("3009", new[] { 1f, 0.4f, 0.4f }, 1)]
    [InlineData("3009", new[] { 0.3f, 0.5f, 0.9f }, 0)]
    [InlineData("4014", new[] { 1f, 0.4f, 0.4f }, 1)]
    [InlineData("4014", new[] { 0.9f, 0.8f, 0.2f }, 2)]
    public void A_single_target_healer_heals_the_lowest_health_ratio_the_first_of_equals(string healerId, float[] ratios, int healed)
    {
        var (w, healer, members) = Squad(healerId);
        // With ratios 0.9, 0.8 and 0.2 the members have 90, 320 and 200 health. The third must be
        // healed although the first has the least health, so a choice by plain health fails here.
        // With 1, 0.4 and 0.4 the tie goes to the earlier member.
        for (int i = 0; i < members.Length; i++) members[i].health = members[i].maxHealth * ratios[i];
        healer.StartSequence(healer.FireCoroutine());
        // The doctor heals one interval after its pulse starts, the girl at once.
        w.Seconds(healerId == "3009" ? Interval + 0.05f : 0.05f);
        float share = healer.buffHowmuch;
        for (int i = 0; i < members.Length; i++)
            Assert.Equal(ratios[i] + (i == healed ? share : 0), Ratio(members[i]), 3);
        Assert.Equal(share * members[healed].maxHealth, healer.tally.Healing, 1f);
    }

    [Theory]
    [InlineData("3009")]
    [InlineData("4014")]
    public void The_target_is_chosen_again_from_the_living_at_every_pulse_and_a_heal_stops_at_full(string healerId)
    {
        var (w, healer, members) = Squad(healerId);
        var (small, mid, big) = (members[0], members[1], members[2]);
        // The ratios become 0.1, 0.5 and 0.99, far enough apart that the first pulse leaves the
        // smallest still the most hurt.
        small.health = 10;
        mid.health = 200;
        big.health = 990;
        healer.StartSequence(healer.FireCoroutine());
        // The doctor pulses at 0.5 and 1.0 and is read at 1.05; the girl pulses at 0 and 0.5 and
        // is read at 0.95, before her third at 1.0. Both have then healed exactly twice.
        w.Seconds(healerId == "3009" ? Interval * 2 + 0.05f : Interval * 2 - 0.05f);
        // Two pulses: both on the smallest, who is still the most hurt.
        Assert.Equal(10 + 2 * healer.buffHowmuch * 100, small.health, 2);
        Assert.Equal(200f, mid.health);

        small.Die();
        // The death's hit pause slows the clock for a moment.
        w.Seconds(Interval * 3);
        Assert.True(mid.health > 200, "the next most hurt is healed once the first has left");

        // Alone among full members, the nearly full one is healed up to its maximum and no further.
        mid.health = mid.maxHealth;
        // Mid was filled by assignment, which the tally does not see, so from here the only
        // healing left to count is the 10 that big lacks.
        float before = healer.tally.Healing;
        w.Seconds(Interval * 2);
        Assert.Equal(big.maxHealth, big.health);
        Assert.Equal(10f, healer.tally.Healing - before, 2);
        w.Seconds(Interval * 2);
        // Two more intervals with everybody full must leave the tally where it was.
        Assert.Equal(10f, healer.tally.Healing - before, 2);
    }

    [Theory]
    [InlineData("2003")]
    [InlineData("3009")]
    [InlineData("4014")]
    public void A_healer_with_nobody_to_heal_skips_its_pulse(string healerId)
    {
        var w = new SquadWorld();
        var loner = w.Reward(healerId, Vector3.Zero);
        w.Steps(2);
        // The healer itself is badly hurt, yet its health must stay at 10: without a squad around
        // it, it does not fall back on healing itself.
        loner.health = 10;
        loner.StartSequence(loner.FireCoroutine());
        w.Seconds(3f);
        Assert.Equal(10f, loner.health);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_priest_heals_every_member_by_its_share_of_the_members_own_maximum_and_leaves_full_ones_alone()
    {
        var (w, healer, members) = Squad("2003");
        healer.health = 100;
        foreach (var m in members) m.health = m.maxHealth / 2;
        // Overrides the loop above for the last member, who is full and so must be passed over.
        members[2].health = members[2].maxHealth;
        healer.StartSequence(healer.FireCoroutine());
        w.Steps(1);
        Assert.Equal(0.5f + MuShi.HealShare, Ratio(healer), 3);
        Assert.Equal(0.5f + MuShi.HealShare, Ratio(members[0]), 3);
        Assert.Equal(0.5f + MuShi.HealShare, Ratio(members[1]), 3);
        // A heal on a full member would not show in its health, so the missing heal text is what
        // proves it was skipped.
        Assert.Null(members[2].healText);
        Assert.NotNull(members[0].healText);
        // The sum holds the maxima of the healer and the first two members; the full member's 1000
        // is left out.
        Assert.Equal(MuShi.HealShare * (200 + 100 + 400), healer.tally.Healing, 1f);
    }

    [Fact]
    public void The_priests_holy_light_heals_the_members_standing_in_it_each_second()
    {
        var (w, healer, members) = Squad("2003");
        var far = members[2];
        // Moves one member well away from the light, which is cast where the priest stands, as the
        // control that must stay at half.
        far.GameObject.Position = new Vector3(6, 0, 0);
        foreach (var m in members) m.health = m.maxHealth / 2;
        healer.ZhuDong();
        Assert.Equal(healer.maxHealth, healer.health);
        w.Seconds(2.05f);
        // Heals at once, after one second and after two.
        Assert.Equal(0.5f + 3 * MuShi.LightShare, Ratio(members[0]), 3);
        Assert.Equal(0.5f, Ratio(far), 3);
        w.Seconds(MuShi.SkillCooldown);
        float left = members[0].health;
        // Longer than the light's one-second beat, so a light that was still burning would get a
        // chance to heal in this window.
        w.Seconds(1.5f);
        Assert.Equal(left, members[0].health);
    }

    [Fact]
    public void The_girls_circle_goes_with_the_most_hurt_member_and_heals_everyone_in_it_for_five_seconds()
    {
        var (w, healer, members) = Squad("4014");
        var girl = Assert.IsType<HuaLaoShaoNv>(healer);
        // The ratios are 0.2, 0.5 and 0.5, so the circle must go to the first member. The second
        // is then put 0.4 beside it, inside the circle, and the third far outside.
        members[0].health = 20;
        members[1].health = 200;
        members[1].GameObject.Position = members[0].GameObject.Position + new Vector3(0.4f, 0, 0);
        members[2].GameObject.Position = new Vector3(-6, 0, 0);
        members[2].health = 500;
        healer.ZhuDong();
        var circle = girl.ji!;
        // Being a child of the member's object is what makes the circle move along with it.
        Assert.Same(members[0].GameObject, circle.Parent);
        Assert.Equal(1, healer.tally.Skills);
        w.Seconds(1.02f);
        // At once, at 0.5 s and at 1 s.
        Assert.Equal(20 + 3 * 4f, members[0].health, 2);
        Assert.Equal(200 + 3 * 16f, members[1].health, 2);
        Assert.Equal(500f, members[2].health);
        Assert.Equal(3 * (4f + 16f), healer.tally.Healing, 1f);
        // Brings the total to 5.12 seconds, just past the circle's five.
        w.Seconds(4.1f);
        Assert.False(circle.ActiveSelf);
    }
}
