using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Run;

/// <summary>The HUD count of enemies left in the room's wave (scene object "EnemyNB").</summary>
public sealed class EnemyNB : Component
{
    public const string Prefix = "剩余敌人: ";
    public static readonly Vector2 BackSize = new(250, 54);

    public Label? text;
    /// <summary>The panel under the count: it goes with the count (the boss bar takes the count's place).</summary>
    public SceneObject? back;

    protected override void OnCreate() => text ??= GetComponent<Label>();
    protected override void OnEnable() => back?.SetActive(true);
    protected override void OnDisable()
    {
        if (back != null && !back.IsDestroyed) back.SetActive(false);
    }

    public void SetNB(int nb)
    {
        // Set as a number: the text is made when drawn, so a kill allocates nothing.
        text?.SetNumber(nb, Prefix);
    }

    /// <summary>The label at the top of the HUD canvas (tag "ControlCanvas"), or of a canvas of its own when there is none.</summary>
    public static EnemyNB Create(World world)
    {
        var hud = world.FindWithTag(Tags.ControlCanvas) ?? UiKit.ScreenCanvas(world, "EnemyNBCanvas", 20).GameObject;
        // On a panel of its own: the count reads over whatever the fight puts under it.
        var back = UiKit.Widget<Image>(hud, "EnemyNBBack", new Vector2(0.5f, 0f), new Vector2(0, 18), BackSize, new Vector2(0.5f, 0f));
        back.Color = UiKit.HudPanel;
        back.CornerRadius = 12;
        back.KeepsWorldOut = true;
        var label = UiKit.Text(hud, ObjectNames.EnemyNB, Prefix + 0, new Vector2(0.5f, 0f), new Vector2(0, 24), 30, UiKit.Caption, 360);
        label.Pivot = new Vector2(0.5f, 0f);
        var nb = label.GameObject.AddComponent<EnemyNB>();
        nb.text = label;
        nb.back = back.GameObject;
        return nb;
    }
}
