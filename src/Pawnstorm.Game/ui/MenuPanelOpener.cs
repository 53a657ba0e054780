using Pawnstorm.Engine;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Opens a menu at start, for screenshots (the command line's --open): the settings screen over the title,
/// or the pause menu in a run that has begun (past the upgrade screen, with a hero chosen).
/// </summary>
public sealed class MenuPanelOpener : Component
{
    public const string Settings = "settings", Pause = "pause";
    public static readonly string[] Panels = { Settings, Pause };

    /// <summary>Frames the run plays after the hero is chosen before it pauses: the heroes have joined the squad.</summary>
    public const int FramesBeforePause = 30;

    public string panel = "";
    int step, waited;

    protected override bool RunsWhilePaused => true;

    public static void AttachIfAsked(World world)
    {
        if (GameOptions.Open == null || !Panels.Contains(GameOptions.Open)) return;
        world.CreateObject("MenuPanelOpener").AddComponent<MenuPanelOpener>().panel = GameOptions.Open;
    }

    protected override void OnFrame()
    {
        if (panel == Settings)
        {
            var title = World.FindComponent<TitleMenu>();
            if (title != null) title.OpenSettings();
            Enabled = false;
            return;
        }
        if (panel != Pause) { Enabled = false; return; }
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        if (create == null || !create.ifCreatR) return;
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
            choose.B1Chilk();
            step = 2;
            return;
        }
        if (++waited < FramesBeforePause) return;
        World.FindComponent<PauseMenu>()?.Open();
        Enabled = false;
    }
}
