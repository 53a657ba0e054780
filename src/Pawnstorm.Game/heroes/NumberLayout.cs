using System.Numerics;
using System.Runtime.CompilerServices;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The floating numbers shown in a world, so a new one can merge into its unit's last one or be set above any
/// it would cover. Numbers all rise at one speed, so two set apart stay apart. A clump shows a few dozen at
/// most and each new number checks them once: no cost per frame, and none grows with the fight.
/// Units' rows of buff marks are kept clear as well: a number that would cover a row, now or on its way up, is
/// set above it (a unit's own marks stand just over the bar its numbers start from). Only where no place keeps
/// clear of both is a number let over marks, rather than over another number.
/// </summary>
public sealed class NumberLayout
{
    static readonly ConditionalWeakTable<World, NumberLayout> perWorld = new();

    /// <summary>How many times a new number may be moved up past another before it stays where it is.</summary>
    public const int MaxLifts = 8;
    /// <summary>The gap kept between stacked numbers, in pixels.</summary>
    public const float Gap = 2f;
    const float DefaultPixelsPerUnit = 60f, DefaultRise = 0.643f;

    readonly World world;
    readonly List<FloatingNumber> shown = new(64);
    readonly List<BuffMarks> marks = new(64);

    NumberLayout(World world) => this.world = world;

    public static NumberLayout Of(World world) => perWorld.GetValue(world, static w => new NumberLayout(w));

    public int Count => shown.Count;

    /// <summary>A scene load: the numbers shown belong to the scene that goes.</summary>
    public void Clear()
    {
        shown.Clear();
        foreach (var m in marks) m.Listed = false;
        marks.Clear();
    }

    /// <summary>A unit's row of marks to keep numbers off (while it shows marks; rows that are gone drop out).</summary>
    internal void AddMarks(BuffMarks row)
    {
        if (row.Listed) return;
        row.Listed = true;
        marks.Add(row);
    }

    internal void Add(FloatingNumber n)
    {
        if (!shown.Contains(n)) shown.Add(n);
    }

    internal void Remove(FloatingNumber n)
    {
        int i = shown.IndexOf(n);
        if (i < 0) return;
        shown[i] = shown[^1];
        shown.RemoveAt(shown.Count - 1);
    }

    /// <summary>The owner's young number of a template, to add a new hit to; null when there is none.</summary>
    public FloatingNumber? Recent(object owner, Template template)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            var n = shown[i];
            if (ReferenceEquals(n.Owner, owner) && n.Source == template && n.Age < FloatingNumber.MergeWindow) return n;
        }
        return null;
    }

    /// <summary>A number is never lifted higher on screen than this (the HUD's band and the screen's edge are above).</summary>
    public const float TopLimit = 112;

    /// <summary>
    /// Lifts a new number above every shown number it would overlap on screen. In a clump the stack could climb
    /// off the screen's top: a number that would go above <see cref="TopLimit"/> is set beside the others instead.
    /// False when no place nearby is clear: the number would be drawn over another one.
    /// </summary>
    public bool Place(FloatingNumber n)
    {
        KeepOnScreen(n);
        return Place(n, avoidMarks: true) || Place(n, avoidMarks: false);
    }

    /// <summary>A number over a unit at the screen's side is moved in, so it is not cut by the edge.</summary>
    void KeepOnScreen(FloatingNumber n)
    {
        var cam = world.MainCamera;
        if (cam == null) return;
        float half = n.ScreenSize().X / 2 + Gap;
        float x = cam.WorldToScreen(n.GameObject.Position).X;
        float shift = x - half < 0 ? half - x : x + half > Screen.Width ? Screen.Width - half - x : 0;
        if (shift != 0) n.GameObject.Position += new Vector3(shift / cam.PixelsPerUnit, 0, 0);
    }

    bool Place(FloatingNumber n, bool avoidMarks)
    {
        // Without a camera (a headless test) the dungeon's view is assumed.
        var cam = world.MainCamera;
        float ppu = cam?.PixelsPerUnit ?? DefaultPixelsPerUnit;
        // A step up the ground's y moves a number up the screen by this many units.
        float rise = MathF.Max(0.2f, cam != null ? MathF.Abs(cam.ViewUp.Y) : DefaultRise);
        var up = cam?.ViewUp ?? new Vector3(0, DefaultRise, 0);
        var size = n.ScreenSize();
        var origin = n.GameObject.Position;
        // Straight up first; too high, or still covering after every lift: beside the stack, on either side in turn.
        float step = (size.X + Gap) / ppu;
        for (int k = 0; k <= 3; k++)
            for (int side = -1; side <= 1; side += 2)
            {
                if (k == 0 && side > 0) break;
                if (Lift(n, origin + new Vector3(side * k * step, 0, 0), size, ppu, rise, up, avoidMarks, cam)) return true;
            }
        n.GameObject.Position = origin;
        return false;
    }

    /// <summary>Lifts a number from a point above what it covers, a few times at most and never into the top band; true when clear.</summary>
    bool Lift(FloatingNumber n, Vector3 from, Vector2 size, float ppu, float rise, Vector3 up, bool avoidMarks, Camera? cam)
    {
        n.GameObject.Position = from;
        for (int lift = 0; lift < MaxLifts; lift++)
        {
            var p = n.GameObject.Position;
            if (!Covering(n, p, size, ppu, rise, up, avoidMarks, out float top)) return true;
            var lifted = new Vector3(p.X, top, p.Z);
            if (cam != null && cam.WorldToScreen(lifted).Y - size.Y / 2 < TopLimit) return false;
            n.GameObject.Position = lifted;
        }
        return false;
    }

    /// <summary>Whether a shown number now overlaps another, or a row of marks (it grew with a merged hit).</summary>
    public bool Covers(FloatingNumber n)
    {
        var cam = world.MainCamera;
        float ppu = cam?.PixelsPerUnit ?? DefaultPixelsPerUnit;
        float rise = MathF.Max(0.2f, cam != null ? MathF.Abs(cam.ViewUp.Y) : DefaultRise);
        var up = cam?.ViewUp ?? new Vector3(0, DefaultRise, 0);
        return Covering(n, n.GameObject.Position, n.ScreenSize(), ppu, rise, up, avoidMarks: true, out _);
    }

    /// <summary>
    /// Whether a number of a size at a point would overlap a shown one (or, with <paramref name="avoidMarks"/>, a
    /// row of marks on its way up); top is the height that clears them.
    /// </summary>
    bool Covering(FloatingNumber n, Vector3 p, Vector2 size, float ppu, float rise, Vector3 up, bool avoidMarks, out float top)
    {
        top = float.MinValue;
        bool any = false;
        for (int i = 0; i < shown.Count; i++)
        {
            var o = shown[i];
            if (o == n) continue;
            var q = o.GameObject.Position;
            var other = o.ScreenSize();
            // On screen: a tall unit's number stands further off the ground, which shows as higher up.
            float dx = MathF.Abs(p.X - q.X) * ppu, dy = Vector3.Dot(p - q, up) * ppu;
            if (dx >= (size.X + other.X) * 0.5f || MathF.Abs(dy) >= (size.Y + other.Y) * 0.5f) continue;
            // Above the highest number it meets.
            float needed = p.Y + ((size.Y + other.Y) * 0.5f + Gap - dy) / (rise * ppu);
            if (needed > top) top = needed;
            any = true;
        }
        if (avoidMarks && CoveringMarks(n, p, size, ppu, up, ref top)) any = true;
        return any;
    }

    /// <summary>
    /// Whether a number at a point would meet a row of marks while it rises through its life; top is raised to the
    /// height that sets it above every row it meets. Compared on screen (the marks stand off the ground, towards
    /// the camera, where the numbers do not).
    /// </summary>
    bool CoveringMarks(FloatingNumber n, Vector3 p, Vector2 size, float ppu, Vector3 up, ref float top)
    {
        if (marks.Count == 0 || up.Y <= 0) return false;
        bool any = false;
        float numberUp = Vector3.Dot(p, up) * ppu;
        // The way up the number still has to go, in pixels.
        float path = n.riseSpeed * MathF.Max(0, n.lifetime - n.Age) * up.Y * ppu;
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            var row = marks[i];
            if (!row.Bounds(out var centre, out var rowSize))
            {
                if (row.Gone || row.Shown == BuffMarks.Set.None) Forget(i);
                continue;
            }
            float w = rowSize.X * ppu, h = rowSize.Y * ppu;
            if (MathF.Abs(p.X - centre.X) * ppu >= (size.X + w) * 0.5f) continue;
            float above = Vector3.Dot(centre, up) * ppu - numberUp; // the row's middle over the number's, on screen
            float reach = (size.Y + h) * 0.5f;
            if (above <= -reach || above >= path + reach) continue;
            float needed = p.Y + (above + reach + Gap) / (up.Y * ppu);
            if (needed > top) top = needed;
            any = true;
        }
        return any;
    }

    void Forget(int i)
    {
        marks[i].Listed = false;
        marks[i] = marks[^1];
        marks.RemoveAt(marks.Count - 1);
    }
}
