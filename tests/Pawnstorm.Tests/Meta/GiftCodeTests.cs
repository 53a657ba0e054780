/*
 * Redeems gift codes through the real panel and checks the answer shown, the food in the progress
 * record and what reaches the disk. Each test opens a MetaWorld on its own temporary directory,
 * and most enter codes through one helper that drives the icon, the field and the confirm button.
 * Reading the files back, and reopening the world after a reset of the static state, shows that a
 * redeemed code is remembered outside memory.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Meta;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Meta;

public sealed class GiftCodeTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    static LiBao Gifts(MetaWorld m) => m.World.FindComponent<LiBao>()!;

    static string Message(LiBao gifts) => gifts.mTest!.Shown;

    /// <summary>
    /// Reads the file again on each call, so it sees what was saved and not the list held in
    /// memory.
    /// </summary>
    static List<NaLiBao> SavedCodes(TempDataDir dir) =>
        DataJson.Parse<LiBaoList>(File.ReadAllText(dir.File(PlayerDateSaveMgr.LiBaoFile))).libaoDate;

    /// <summary>Opens the panel with the gift icon and types (or pastes) the code, then confirms with the button.</summary>
    static void Enter(MetaWorld m, string code, bool paste = false)
    {
        var gifts = Gifts(m);
        // The icon opens the panel ready for typing; once it is open, a tap on the field does.
        if (!gifts.panel!.ActiveSelf) m.Tap("GiftIcon");
        else m.Tap(gifts.input1!.ScreenRect.Center);
        // Typed text goes to the focused field, so a lost focus is caught here and not as a wrong
        // answer later.
        Assert.Same(gifts.input1, m.World.Ui.Focused);
        if (paste) m.World.Input.Paste(code); else m.World.Input.Type(code);
        // One frame lets the field take in the queued text before the button reads it.
        m.World.Run(1);
        m.Tap("Confirm");
    }

    [Theory]
    [InlineData("NOSUCHCODE")]
    [InlineData("PAWNSTORM ")]  // a trailing space counts
    [InlineData("pawnstorm")]   // and so does case
    [InlineData("")]
    public void A_code_not_in_the_list_is_answered_and_changes_nothing(string code)
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(100));
        Enter(m, code);
        Assert.Equal(LiBao.NoSuchCode, Message(Gifts(m)));
        Assert.Equal("", Gifts(m).input1!.Text);
        Assert.Equal(100, m.Info.playerFood);
        // A refused code must not even create the gift file.
        Assert.False(File.Exists(dir.File(PlayerDateSaveMgr.LiBaoFile)));
    }

    [Fact]
    public void A_code_redeemed_gives_its_food_once_and_is_saved_with_the_food_at_once()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(100));
        Enter(m, "PAWNSTORM");
        var gifts = Gifts(m);
        Assert.Equal(LiBao.Redeemed, Message(gifts));
        Assert.Equal("", gifts.input1!.Text);
        // PAWNSTORM is worth 500: 100 + 500 = 600.
        Assert.Equal(600, m.Info.playerFood);
        Assert.Equal("600", m.Screen.playerFoods!.Text);
        // On disk now, both files: the code redeemed and its food in the progress.
        Assert.Equal(1, SavedCodes(dir).Single(c => c.id == "PAWNSTORM").naLeMa);
        Assert.Equal(600, MetaWorld.SavedProgress(dir).playerFood);

        Enter(m, "PAWNSTORM");
        Assert.Equal(LiBao.AlreadyRedeemed, Message(gifts));
        Assert.Equal(600, m.Info.playerFood);

        // Undoing purchases keeps the gift: it is not a purchase.
        m.Screen.QiZiHpRougeClick();
        // Buys a health upgrade and takes it back. The reset has to return to 600, the food with
        // the gift in it, and not to the 100 the screen opened with.
        m.Screen.ResetRouge();
        Assert.Equal(600, m.Info.playerFood);
    }

    [Fact]
    public void After_a_restart_the_code_stays_redeemed_and_its_food_stays_saved()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        Enter(m, "XINSHOU", paste: true);
        Assert.Equal(300, m.Info.playerFood);

        GameStatics.ResetAll(); // as a new process
        // With no record passed in, nothing is written first, so the world loads the progress the
        // first session saved.
        var again = MetaWorld.Open(dir, info: null);
        Assert.Equal(300, again.Info.playerFood);
        Enter(again, "XINSHOU");
        Assert.Equal(LiBao.AlreadyRedeemed, Message(Gifts(again)));
        Assert.Equal(300, again.Info.playerFood);
        // The other codes are still there to redeem.
        Enter(again, "QIZHAN2026");
        // This code adds 1000 to the 300 already there, so one redeemed code does not block
        // another.
        Assert.Equal(1300, again.Info.playerFood);
    }

    [Fact]
    public void Enter_in_the_field_confirms_and_the_icon_hides_the_panel_again()
    {
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        m.Tap("GiftIcon");
        // The newline stands for the Enter key, so the code is redeemed without a tap on the
        // confirm button.
        m.World.Input.Type("PAWNSTORM\n");
        m.World.Run(1);
        Assert.Equal(500, m.Info.playerFood);
        m.Tap("GiftIcon");
        Assert.False(Gifts(m).panel!.ActiveSelf);
        Assert.Null(m.World.Ui.Focused);
    }

    [Fact]
    public void A_code_listed_twice_keeps_its_first_record_and_is_warned_about()
    {
        var codes = new LiBaoList();
        codes.libaoDate.Add(new NaLiBao { id = "TWICE", foods = 70, naLeMa = 0 });
        codes.libaoDate.Add(new NaLiBao { id = "TWICE", foods = 9000, naLeMa = 0 });
        // Writing a file does not create its folder, so the directory has to exist first.
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(dir.File(PlayerDateSaveMgr.LiBaoFile), DataJson.ToDocument(codes));

        // Opening writes the progress file only, so the gift list prepared above is the one
        // loaded.
        var m = MetaWorld.Open(dir, MetaWorld.Record(0));
        Assert.True(Log.Contains("\"TWICE\" appears twice", LogLevel.Warning));
        Enter(m, "TWICE");
        Enter(m, "TWICE");
        // The first record gives 70 once. Taking the second would give 9000, and redeeming both in
        // turn 9070.
        Assert.Equal(70, m.Info.playerFood);
        Assert.Single(SavedCodes(dir), c => c.id == "TWICE");
    }
}
