using Pawnstorm.Desktop;

namespace Pawnstorm.Tests.Desktop;

/// <summary>Clicks too short for the window library's down/up state, found from the X server's own reports.</summary>
public class ClickLedgerTests
{
    // Each frame: (reported presses, reported releases, press shown, release shown, down after the frame).
    public static TheoryData<string, (int, int, bool, bool, bool)[], int> Cases() => new()
    {
        { "a tap inside one frame, reported together", new[] { (1, 1, false, false, false) }, 1 },
        { "a tap whose two reports come a frame apart", new[] { (1, 0, false, false, false), (0, 1, false, false, false) }, 1 },
        { "an ordinary click, reports and state in step", new[] { (1, 0, true, false, true), (0, 0, false, false, true), (0, 1, false, true, false) }, 0 },
        { "an ordinary click reported a frame before the state shows it", new[] { (1, 0, false, false, false), (0, 0, true, false, true), (0, 1, false, false, true), (0, 0, false, true, false) }, 0 },
        { "a short click: press shown, its release reported before the state shows it", new[] { (1, 0, false, false, false), (0, 1, true, false, true), (0, 0, false, true, false) }, 0 },
        { "a double tap inside one frame", new[] { (2, 2, false, false, false) }, 2 },
        { "a tap, then a press that stays down, inside one frame", new[] { (2, 1, true, false, true) }, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_each_click_the_state_did_not_show_once(string what, (int, int, bool, bool, bool)[] frames, int missed)
    {
        var ledger = new ClickLedger();
        int found = 0;
        foreach (var (p, r, ps, rs, down) in frames) found += ledger.Step(p, r, ps, rs, down);
        for (int i = 0; i < 20; i++) found += ledger.Step(0, 0, false, false, false); // and nothing comes later
        Assert.True(found == missed, $"{what}: {found} clicks found, {missed} missed");
    }

    [Fact]
    public void A_lone_press_report_is_forgotten_after_a_quiet_moment()
    {
        var ledger = new ClickLedger();
        ledger.Step(1, 0, false, false, false); // a press elsewhere, never shown
        for (int i = 0; i < ClickLedger.QuietFrames; i++) ledger.Step(0, 0, false, false, false);
        // Much later a release with its own press shown: one ordinary click, not a made-up one.
        ledger.Step(1, 0, true, false, true);
        Assert.Equal(0, ledger.Step(0, 1, false, true, false));
    }
}
