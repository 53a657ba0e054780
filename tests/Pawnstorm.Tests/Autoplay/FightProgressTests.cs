using Pawnstorm.Game.Autoplay;

namespace Pawnstorm.Tests.Autoplay;

public class FightProgressTests
{
    /// <summary>The last second (of samples one a second) that counted as progress; 0 for none.</summary>
    static int LastProgress(Func<int, (float Squad, float Enemies)> at, int seconds)
    {
        var p = new FightProgress();
        var (squad, enemies) = at(0);
        p.Reset(squad, enemies);
        int last = 0;
        for (int t = 1; t <= seconds; t++)
        {
            var (s, e) = at(t);
            if (p.Update(s, e)) last = t;
        }
        return last;
    }

    // Seed 871: the last hero, a healer, loses some 5 health a second net to a fast zombie it cannot hurt;
    // no kill for two minutes, yet the run is on its way to a loss.
    [Fact]
    public void A_squad_ground_down_between_kills_keeps_progressing()
    {
        Assert.InRange(LastProgress(t => (1145 - 5.3f * t + 20 * (t % 2), 8800), 120), 119, 120);
    }

    [Fact]
    public void An_enemy_worn_down_between_kills_keeps_progressing()
    {
        Assert.Equal(120, LastProgress(t => (300, 1_400_000 - 90f * t), 120));
    }

    // Seed 19 (three floors): the slime fell and the demon rose in the same frame, so no kill was counted, and the
    // demon's full health stood far above the slime's last; blows on the demon must still count.
    [Fact]
    public void Blows_on_a_boss_that_rose_where_another_fell_keep_progressing()
    {
        Assert.Equal(120, LastProgress(t => (3000, t < 10 ? 20_000 - 1900f * t : 1_400_000 - 8000f * (t - 10)), 120));
    }

    [Fact]
    public void Damage_that_healing_wins_back_stops_progressing_once_its_lowest_point_is_known()
    {
        // Down 12 and healed 12 each cycle of three seconds: the same totals come round and round.
        Assert.Equal(2, LastProgress(t => (750 - 12 * (t % 3), 1100), 300));
    }

    [Fact]
    public void A_fight_in_which_nothing_changes_never_progresses()
    {
        Assert.Equal(0, LastProgress(_ => (900, 1100), 300));
    }
}
