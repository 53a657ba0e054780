using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Opens a menu at start, for screenshots (the command line's --open): the settings screen over the title;
/// in a run that has begun (past the upgrade screen) the start room's hero choice, or (with a hero chosen)
/// the pause menu or the result of the run won or lost there and then, as the squad controller ends it (with
/// the bot playing, once it has cleared a couple of rooms).
/// </summary>
public sealed class MenuPanelOpener : Component
{
    public const string Settings = "settings", Pause = "pause", Choose = "choose", Win = "result-win", Lose = "result-lose";
    /// <summary>The panels this adds to the command line's list (the result panels were there before).</summary>
    public static readonly string[] Panels = { Settings, Pause, Choose };
    static readonly string[] Opened = { Settings, Pause, Choose, Win, Lose };

    /// <summary>Frames the run plays after the hero is chosen before it pauses: the heroes have joined the squad.</summary>
    public const int FramesBeforePause = 30;

    /// <summary>With the bot playing, the run is won or lost once it has cleared this many rooms, so the result has something to show.</summary>
    public const int RoomsBeforeResult = 2;

    public string panel = "";
    int step, waited;

    protected override bool RunsWhilePaused => true;

    public static void AttachIfAsked(World world)
    {
        if (GameOptions.Open == null || !Opened.Contains(GameOptions.Open)) return;
        world.CreateObject("MenuPanelOpener").AddComponent<MenuPanelOpener>().panel = GameOptions.Open;
    }

    void End(bool won)
    {
        var squad = World.FindWithTag(Tags.QiZiMgr)?.GetComponent<QiZiMgr>();
        // A lost run is a squad wiped out: the heroes fall first, so the result says no hero is left, as it would.
        if (!won && squad != null)
            foreach (var hero in squad.Members.ToArray()) hero.Die();
        if (won) squad?.IsWinOver(); else squad?.IsGameOver();
        Done();
    }

    protected override void OnFrame()
    {
        if (panel == Settings)
        {
            var title = World.FindComponent<TitleMenu>();
            if (title != null) title.OpenSettings();
            Done();
            return;
        }
        if (panel is not (Pause or Choose or Win or Lose)) { Enabled = false; return; }
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        if (create == null || !create.ifCreatR) return;
        if (GameOptions.Autoplay && panel is Win or Lose)
        {
            // The bot plays the run; it ends the moment enough rooms are behind it.
            if (create.rooms.Count(r => r.cleared) < RoomsBeforeResult) return;
            End(panel == Win);
            return;
        }
        if (step == 0)
        {
            World.FindComponent<GetInFoFromRouge>()?.StartGame();
            step = 1;
            return;
        }
        var choose = World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>();
        if (step == 1)
        {
            if (choose == null || !choose.IsOpen) return;
            if (panel == Choose) { Done(); return; }
            choose.B1Chilk();
            step = 2;
            return;
        }
        if (++waited < FramesBeforePause) return;
        if (panel == Pause)
        {
            World.FindComponent<PauseMenu>()?.Open();
            Done();
        }
        else End(panel == Win);
    }

    /// <summary>
    /// The panel opens once, at start: the runs that follow (the bot starts one after every result) play as
    /// they would, instead of each ending in the asked result and printing its line at once.
    /// </summary>
    void Done()
    {
        Enabled = false;
        if (GameOptions.Open == panel) GameOptions.Open = null;
    }
}
