using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Builds the skill bar on the HUD: five square buttons in a row left of the attack button, keys 1 to 5. Each
/// shows the skill's icon, the piece of the hero whose skill it is in its corner, its key (or pad button), and
/// while the skill cools down a dark fill that drains with the seconds still to go. The bar's logic
/// (<see cref="ZhuJiNeng"/>) goes on the squad object.
/// </summary>
public static class SkillBar
{
    public const float ButtonSize = 92, Gap = 12;
    /// <summary>Offset of the rightmost button's bottom-right corner from the screen's bottom-right corner.</summary>
    public static readonly Vector2 RightmostPosition = new(-274, -86);
    public static readonly Color Face = new(0.12f, 0.13f, 0.18f, 0.97f);
    public static readonly Color Cooling = new(0.02f, 0.02f, 0.05f, 0.72f);
    public const string HotkeyPrefix = "Skill";

    public static ZhuJiNeng Build(SceneObject hud, SceneObject squad)
    {
        SkillArt.Register();
        var bar = squad.GetComponent<ZhuJiNeng>() ?? squad.AddComponent<ZhuJiNeng>();
        bar.qiziMgr = squad;
        bar.resp = SkillArt.Empty;
        var anchor = new Vector2(1, 1);
        for (int k = 0; k < ZhuJiNeng.ButtonCount; k++)
        {
            var at = RightmostPosition - new Vector2((ZhuJiNeng.ButtonCount - 1 - k) * (ButtonSize + Gap), 0);
            Button(hud, bar, k, anchor, at);
        }
        return bar;
    }

    static void Button(SceneObject hud, ZhuJiNeng bar, int k, Vector2 anchor, Vector2 at)
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        var o = hud.World.CreateObject($"{HotkeyPrefix}{k + 1}", hud);
        o.AddComponent(new Image { Anchor = anchor, Pivot = anchor, Position = at, Size = size, Color = Face, CornerRadius = 14, BorderColor = UiKit.PanelRim, KeepsWorldOut = true });
        var button = o.AddComponent(new Button { Anchor = anchor, Pivot = anchor, Position = at, Size = size, Hotkey = $"{HotkeyPrefix}{k + 1}" });
        int index = k;
        button.AddListener(() => bar.JiNeng(index));

        var centre = new Vector2(0.5f, 0.5f);
        var icon = UiKit.Widget<Image>(o, "Icon", centre, Vector2.Zero, size - new Vector2(14, 14));
        icon.Sprite = SkillArt.Empty;
        bar.image[k] = icon;

        // Whose skill it is: the hero's piece on a dark disc in the top-left corner.
        var disc = UiKit.Widget<Image>(o, "PortraitBack", Vector2.Zero, new Vector2(-8, -8), new Vector2(44, 44));
        disc.Color = new Color(0.05f, 0.05f, 0.08f, 0.9f);
        disc.CornerRadius = 22;
        disc.BorderColor = UiKit.PanelRim;
        var face = UiKit.Widget<Image>(disc.GameObject, "Portrait", new Vector2(0.5f, 0.5f), new Vector2(0, -1), new Vector2(34, 42));
        bar.portrait[k] = face;
        bar.portraitFrame[k] = disc.GameObject;
        disc.GameObject.SetActive(false);

        var cooldown = UiKit.Widget<Image>(o, "Cooldown", centre, Vector2.Zero, size);
        cooldown.Color = Cooling;
        cooldown.CornerRadius = 14;
        cooldown.Fill = FillMethod.Vertical;
        var seconds = UiKit.Text(cooldown.GameObject, "Seconds", "", centre, Vector2.Zero, 34, Color.White, ButtonSize);
        // Switched off before the timer joins it: an enabled timer locks its button.
        cooldown.GameObject.SetActive(false);
        var timer = cooldown.GameObject.AddComponent<JiNengTime>();
        timer.image = cooldown;
        timer.seconds = seconds;
        bar.oimage[k] = timer;

        // The key the player has for it (rebound keys too), or its pad button while a pad is in use.
        var key = UiKit.Text(o, "Key", "", Vector2.One, new Vector2(-6, -2), 22, UiKit.Gold, ButtonSize - 12, TextAlign.Right);
        key.Pivot = Vector2.One;
        bar.keyLabels[k] = new ControlsLabel(key, ControlsLabel.PadOrKeys((keys, pad) => ControlsText.SkillKey(keys, index, pad)));
    }
}
