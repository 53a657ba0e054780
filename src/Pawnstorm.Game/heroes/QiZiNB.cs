using System.Globalization;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The squad-size label of the HUD (scene object "QiZiUI", tag "QiZiNB"): how many members the squad has,
/// the squad object's children less its reserved first one. The squad controller refreshes it on every join
/// and leave.
/// </summary>
public sealed class QiZiNB : Component
{
    public Label? qiziNBText;
    /// <summary>The squad object.</summary>
    public SceneObject? qizimgr;
    /// <summary>The number shown.</summary>
    public int nb;

    protected override void OnEnable() => ResetItem();

    public void ResetItem()
    {
        qizimgr ??= SceneLinks.Of(World).Squad;
        int count = qizimgr == null ? 0 : Math.Max(0, qizimgr.ChildCount - 1);
        // A label's text is a new string: make one only when the number changes.
        if (qiziNBText != null && (count != nb || qiziNBText.Text.Length == 0)) qiziNBText.Text = count.ToString(CultureInfo.InvariantCulture);
        nb = count;
    }

    /// <summary>Refreshes the scene's label (the object tagged "QiZiNB"), if it has one.</summary>
    public static void Refresh(World world) =>
        world.FindWithTag(Tags.QiZiNB)?.GetComponent<QiZiNB>()?.ResetItem();
}
