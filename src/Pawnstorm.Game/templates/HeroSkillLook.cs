using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The hero's own colour on its skill effects: an effect object on the hero, painted white and tinted with the
/// skill tint of its roster line, or the tint laid over an effect a skill released from a shared template.
/// </summary>
public static class HeroSkillLook
{
    /// <summary>An inactive child of the hero's template that shows a tinted effect sprite (e.g. for <c>zhuDongJiNengObject</c>).</summary>
    public static SceneObject Effect(SceneObject root, QiZiI hero, string name, string sprite, Vector2 size, Vector3? at = null, int sortingOrder = 1)
    {
        EffectArt.Register();
        var o = root.AddChild(name);
        o.LocalPosition = at ?? Vector3.Zero;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SortingOrder = sortingOrder;
        r.Color = TintOf(hero);
        o.SetActive(false);
        return o;
    }

    /// <summary>Tints every sprite of a released effect with the hero's skill tint.</summary>
    public static void Tint(SceneObject effect, QiZiI hero)
    {
        effect.GetComponentsInChildren(renderers, includeInactive: true);
        var tint = TintOf(hero);
        for (int i = 0; i < renderers.Count; i++) renderers[i].Color = tint;
        renderers.Clear();
    }

    public static Color TintOf(QiZiI hero) => hero.entry?.SkillTint ?? Color.White;

    static readonly List<SpriteRenderer> renderers = new();
}
