using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Run;

/// <summary>The consent notice on the first scene.</summary>
public sealed class Memu1Control : Component
{
    public Canvas? yinsi;
    public bool iszhuan;
    public bool start;

    protected override void OnFirstFrame()
    {
        if (yinsi != null) yinsi.Enabled = true;
    }

    public void aggree()
    {
        start = true;
        if (yinsi != null) yinsi.Enabled = false;
        World.Scenes.Load(SceneNames.Menu);
    }

    /// <summary>Declining the notice closes the game.</summary>
    public void Exitx()
    {
        PlayerDateSaveMgr.SaveClick();
        World.RequestQuit();
    }
}
