using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// Pooled objects around the heroes: the floating numbers for hero damage, heals and enemy damage, and the
/// arrival mark. The shots are in <see cref="HeroShotTemplates"/>.
/// </summary>
public static class HeroEffectTemplates
{
    public static readonly Color HeroHitColour = new(1f, 0.35f, 0.3f, 1f);
    public static readonly Color HealColour = new(0.4f, 1f, 0.45f, 1f);
    public static readonly Color EnemyHitColour = new(1f, 0.95f, 0.7f, 1f);

    public static readonly Template QiZiHitUI = Number("QiZiHitUI", HeroHitColour);
    public static readonly Template QiZiHealUI = Number("QiZiHealUI", HealColour);
    public static readonly Template EnemyHitUI = Number("EnemyHitUI", EnemyHitColour);

    static Template Number(string name, Color colour) => new(name, root =>
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        // Wide enough for the largest number at its largest size, so a big one never wraps.
        canvas.Size = new Vector2(220, 64);
        canvas.SortingOrder = 20;
        var label = root.AddChild("Text").AddComponent<Label>();
        label.Size = new Vector2(220, 64);
        label.FontSize = 26;
        label.Outline = true;
        label.Color = colour;
        root.AddComponent<FloatingNumber>();
    });

    public static readonly Template RawardShow = new("RawardShow", root =>
    {
        FieldArt.Register();
        root.LocalRotation = HeroTemplates.Tilt;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = FieldArt.Arrive;
        sprite.Size = new Vector2(0.7f, 0.7f);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        root.AddComponent<TimedEffect>().lifetime = 0.7f;
    });
}
