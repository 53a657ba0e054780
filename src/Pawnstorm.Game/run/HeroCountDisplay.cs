using System.Globalization;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>Refreshes the squad-size label (the object tagged "QiZiNB"): the squad object's children less the reserved first one.</summary>
public static class HeroCountDisplay
{
    public static void Refresh(World world)
    {
        var label = world.FindWithTag(Tags.QiZiNB)?.GetComponentInChildren<Label>();
        var squad = SceneLinks.Of(world).Squad;
        if (label == null || squad == null) return;
        label.Text = Math.Max(0, squad.ChildCount - 1).ToString(CultureInfo.InvariantCulture);
    }
}
