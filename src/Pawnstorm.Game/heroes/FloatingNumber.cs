using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// A pooled floating number: rises from every hand-out, holds its colour most of its life and then fades, and
/// frees itself for the pool (deactivates) once fully transparent. Numbers read in a melee clump: they are
/// whole, a unit's hits in quick succession add up in one number instead of piling up, a new number is set
/// above any it would cover (see <see cref="NumberLayout"/>; where no place nearby is clear the number is not
/// shown), and the bigger the hit the bigger the number.
/// </summary>
public sealed class FloatingNumber : Component
{
    public float riseSpeed = 0.9f;
    public float lifetime = 0.8f;
    /// <summary>Shows a gain ("+12", food taken) instead of a bare number.</summary>
    public bool plus;
    /// <summary>The share of the life shown at full colour before the fade.</summary>
    public const float Hold = 0.6f;
    /// <summary>Hits on one unit this close together add up in one number.</summary>
    public const float MergeWindow = 0.3f;
    /// <summary>How long a number grows into its size when it appears or adds a hit.</summary>
    public const float PopTime = 0.12f;
    public const float MinFont = 20f, MaxFont = 44f;
    /// <summary>Heavy hits show larger, and in a warmer colour.</summary>
    public const float HeavyScale = 1.25f;
    public static readonly Color HeavyTint = new(1f, 0.72f, 0.2f, 1f);

    Label? label;
    Color color;
    float age;
    float total;
    bool heavy;

    /// <summary>Who showed the number and from which template: only the same unit's numbers of the same kind merge.</summary>
    public object? Owner { get; private set; }
    public Template? Source { get; private set; }
    public Label? Label => label;
    public float Age => age;
    public float Total => total;
    public float FontSize => label?.FontSize ?? 0;

    protected override void OnCreate()
    {
        label = GetComponentInChildren<Label>(true);
        color = label?.Color ?? Color.White;
    }

    protected override void OnEnable()
    {
        age = 0;
        if (label != null) label.Color = color;
        NumberLayout.Of(World).Add(this);
    }

    protected override void OnDisable()
    {
        NumberLayout.Of(World).Remove(this);
        Owner = null;
    }

    /// <summary>
    /// Shows a value from a template at a point: added to the owner's number of that template if it is still
    /// young, else a new number from the pool set clear of the others. Returns its label, or null.
    /// </summary>
    public static Label? Show(World world, Template? template, Vector3 at, float value, bool heavyHit, object owner)
    {
        if (template == null) return null;
        var layout = NumberLayout.Of(world);
        var recent = layout.Recent(owner, template);
        if (recent != null)
        {
            recent.Add(value, heavyHit);
            // Grown wider or taller, it may cover a neighbour now: it moves clear, or gives way.
            if (layout.Covers(recent) && !layout.Place(recent)) recent.GameObject.SetActive(false);
            return recent.label;
        }
        var shown = PoolManager.Release(template, at);
        if (shown == null) return null;
        var number = shown.GetComponent<FloatingNumber>();
        if (number == null)
        {
            var text = shown.GetComponentInChildren<Label>();
            if (text != null) text.Text = NumberText.Of(value);
            return text;
        }
        number.Begin(owner, template, value, heavyHit);
        // In a clump too thick for another number nearby, the hit shows no number rather than one drawn over others.
        if (!layout.Place(number)) shown.SetActive(false);
        return number.label;
    }

    void Begin(object owner, Template source, float value, bool heavyHit)
    {
        Owner = owner;
        Source = source;
        total = value;
        heavy = heavyHit;
        age = 0;
        Refresh();
    }

    void Add(float value, bool heavyHit)
    {
        total += value;
        heavy |= heavyHit;
        age = MathF.Min(age, 0.05f); // swell again and live on
        Refresh();
    }

    void Refresh()
    {
        if (label == null) return;
        NumberText.Show(label, total, plus);
        label.Color = heavy ? HeavyTint : color;
        label.FontSize = SizeOf(total, heavy);
    }

    /// <summary>The font size of a number: it grows with the order of magnitude of the value.</summary>
    public static float SizeOf(float value, bool heavyHit)
    {
        float size = Math.Clamp(18f + 5.5f * MathF.Log10(MathF.Max(1f, MathF.Abs(value))), MinFont, MaxFont);
        return heavyHit ? MathF.Min(MaxFont, size * HeavyScale) : size;
    }

    /// <summary>Roughly how wide and tall the number is on screen, in pixels.</summary>
    public Vector2 ScreenSize()
    {
        float size = label != null ? SizeOf(total, heavy) : MinFont;
        int digits = label != null ? NumberText.Length(total, plus) : 2;
        return new Vector2(digits * size * 0.6f + size * 0.3f, size * 1.05f);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        age += dt;
        GameObject.Position += new Vector3(0, riseSpeed * dt, 0);
        float hold = lifetime * Hold;
        float alpha = age >= lifetime ? 0f : age <= hold ? 1f : 1f - (age - hold) / (lifetime - hold);
        if (label != null)
        {
            var c = heavy ? HeavyTint : color;
            label.Color = c.WithAlpha(c.A * alpha);
            // It grows into its size rather than shrinking from a larger one: never bigger than the room it was given.
            float pop = age < PopTime ? 1f - 0.3f * (1f - age / PopTime) : 1f;
            label.FontSize = SizeOf(total, heavy) * pop;
        }
        if (alpha == 0f) GameObject.SetActive(false);
    }
}
