using System.Reflection;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// Reaches the end-of-run panel's <c>OverControl.SetBose(bool)</c> without a compile-time link to it: the
/// panel is found on the given object or the one tagged "OverPanel", the component by its type name.
/// </summary>
public static class OverPanelSeam
{
    public const string PanelTag = "OverPanel";
    const string ControlType = "OverControl";

    public static SceneObject? FindPanel(World world, SceneObject? over) => over ?? world.FindWithTag(PanelTag);

    public static bool SetBose(SceneObject? panel, bool win)
    {
        if (panel != null)
        {
            var list = new List<Component>();
            panel.GetComponentsInChildren(list, includeInactive: true);
            foreach (var c in list)
            {
                if (c.GetType().Name != ControlType) continue;
                var m = c.GetType().GetMethod("SetBose", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(bool) });
                if (m == null) break;
                m.Invoke(c, new object[] { win });
                return true;
            }
        }
        Log.Warning($"end panel without {ControlType}.SetBose; result {(win ? "win" : "loss")} not shown");
        return false;
    }
}
