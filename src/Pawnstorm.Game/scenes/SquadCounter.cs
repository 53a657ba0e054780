using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Scenes;

/// <summary>
/// The HUD's squad-size counter (scene object "QiZiUI", tag "QiZiNB"): a pawn, the number of heroes and the
/// squad's strength, in the food counter's style just below it at the top left, clear of the enemy count,
/// the minimap and the controls at the bottom.
/// </summary>
public static class SquadCounter
{
    public static readonly Vector2 Position = new(20, 82);
    public static readonly Vector2 Size = new(250, 54);
    public const float StrengthFontSize = 19;
    public static readonly Color Number = new(0.93f, 0.88f, 0.78f, 1f);
    public const float FontSize = 32;

    public static QiZiNB Build(World world, SceneObject canvas, SceneObject squad)
    {
        UiArt.Register();
        var counter = HudCounter.Build(world, canvas, ObjectNames.QiZiUI, Tags.QiZiNB, Position, Size, UiArt.Pawn);
        var text = world.CreateObject("Count", counter).AddComponent<Label>();
        text.Anchor = text.Pivot = new Vector2(0, 0.5f);
        text.Position = new Vector2(60, 0);
        text.Size = new Vector2(70, 48);
        text.FontSize = FontSize;
        text.Align = TextAlign.Left;
        text.Color = Number;
        // The squad's strength, the figure the rooms' danger is measured against.
        var power = world.CreateObject("Strength", counter).AddComponent<Label>();
        power.Anchor = power.Pivot = new Vector2(1, 0.5f);
        power.Position = new Vector2(-12, 0);
        power.Size = new Vector2(Size.X - 130, 40);
        power.FontSize = StrengthFontSize;
        power.Align = TextAlign.Right;
        power.Color = UI.UiKit.Muted;
        counter.AddComponent<UI.SquadStrengthLabel>().text = power;
        var nb = counter.AddComponent<QiZiNB>();
        nb.qiziNBText = text;
        nb.qizimgr = squad;
        nb.ResetItem();
        return nb;
    }
}
