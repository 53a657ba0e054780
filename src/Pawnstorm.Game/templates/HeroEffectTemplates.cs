using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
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
    public static readonly Color FoodColour = new(1f, 0.82f, 0.3f, 1f);
    /// <summary>"+N" over food taken.</summary>
    public static readonly Template FoodPlusUI = Number("FoodPlusUI", FoodColour, plus: true);

    /// <summary>A skull rising and fading from where a hero fell.</summary>
    public static readonly Template FallenMark = new("FallenMark", root =>
    {
        UiArt.Register();
        root.LocalRotation = HeroTemplates.Tilt;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = UiArt.Skull;
        sprite.Size = new Vector2(0.9f, 0.9f);
        sprite.Pivot = new Vector2(0.5f, 0f);
        sprite.Offset = new Vector3(0, 1.2f, 0);
        sprite.Color = new Color(1f, 0.55f, 0.5f, 1f);
        sprite.SortingOrder = 30;
        root.AddComponent<RiseAndFade>();
    });

    static Template Number(string name, Color colour, bool plus = false) => new(name, root =>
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
        root.AddComponent<FloatingNumber>().plus = plus;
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
