using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// Opens a meta panel of the game scene once the level is laid out, for screenshots (the command line's
/// --open): a tutorial card in a started run (the first heroes').
/// </summary>
public sealed class MetaPanelOpener : Component
{
    public const string Tutorial = "tutorial";
    public static readonly string[] Panels = { Tutorial };

    public string panel = "";
    public GetInFoFromRouge? screen;
    public JiaoCheng? tutorial;
    int step;

    protected override void OnFrame()
    {
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        if (create == null || !create.ifCreatR || screen == null) return;
        switch (panel)
        {
            case Tutorial: OpenTutorial(); break;
            default: Enabled = false; break;
        }
    }

    void OpenTutorial()
    {
        if (tutorial == null) { Enabled = false; return; }
        if (step++ == 0)
        {
            screen!.StartGame();
            GameManager.isJiaoXue = true;
            tutorial.GameObject.SetActive(true);
            return;
        }
        // The first heroes' card, as a new player sees it: right after picking from the start room's offer.
        var choose = World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>();
        if (choose == null || !choose.IsOpen) return;
        tutorial.EndOpening();
        choose.B1Chilk();
        Enabled = false;
    }
}
