using System.Numerics;
using System.Runtime.CompilerServices;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The floating numbers shown in a world, so a new one can merge into its unit's last one or be set above any
/// it would cover. Numbers all rise at one speed, so two set apart stay apart. A clump shows a few dozen at
/// most and each new number checks them once: no cost per frame, and none grows with the fight.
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

    NumberLayout(World world) => this.world = world;

    public static NumberLayout Of(World world) => perWorld.GetValue(world, static w => new NumberLayout(w));

    public int Count => shown.Count;

    /// <summary>A scene load: the numbers shown belong to the scene that goes.</summary>
    public void Clear() => shown.Clear();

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
        // Without a camera (a headless test) the dungeon's view is assumed.
        var cam = world.MainCamera;
        float ppu = cam?.PixelsPerUnit ?? DefaultPixelsPerUnit;
        // A step up the ground's y moves a number up the screen by this many units.
        float rise = MathF.Max(0.2f, cam != null ? MathF.Abs(cam.ViewUp.Y) : DefaultRise);
        var size = n.ScreenSize();
        var origin = n.GameObject.Position;
        for (int lift = 0; lift < MaxLifts; lift++)
        {
            var p = n.GameObject.Position;
            if (!Covering(n, p, size, ppu, rise, out float top)) return true;
            var lifted = new Vector3(p.X, top, p.Z);
            if (cam != null && cam.WorldToScreen(lifted).Y - size.Y / 2 < TopLimit) break;
            n.GameObject.Position = lifted;
        }
        // Too high, or still covering after every lift: beside the stack, on either side in turn.
        float step = (size.X + Gap) / ppu;
        for (int k = 1; k <= 3; k++)
            for (int side = -1; side <= 1; side += 2)
            {
                var p = origin + new Vector3(side * k * step, 0, 0);
                if (!Covering(n, p, size, ppu, rise, out _))
                {
                    n.GameObject.Position = p;
                    return true;
                }
            }
        n.GameObject.Position = origin;
        return false;
    }

    /// <summary>Whether a shown number now overlaps another (it grew with a merged hit).</summary>
    public bool Covers(FloatingNumber n)
    {
        var cam = world.MainCamera;
        float ppu = cam?.PixelsPerUnit ?? DefaultPixelsPerUnit;
        float rise = MathF.Max(0.2f, cam != null ? MathF.Abs(cam.ViewUp.Y) : DefaultRise);
        return Covering(n, n.GameObject.Position, n.ScreenSize(), ppu, rise, out _);
    }

    /// <summary>Whether a number of a size at a point would overlap a shown one; top is the height that clears them.</summary>
    bool Covering(FloatingNumber n, Vector3 p, Vector2 size, float ppu, float rise, out float top)
    {
        top = float.MinValue;
        bool any = false;
        for (int i = 0; i < shown.Count; i++)
        {
            var o = shown[i];
            if (o == n) continue;
            var q = o.GameObject.Position;
            var other = o.ScreenSize();
            float dx = MathF.Abs(p.X - q.X) * ppu, dy = (p.Y - q.Y) * rise * ppu;
            if (dx >= (size.X + other.X) * 0.5f || MathF.Abs(dy) >= (size.Y + other.Y) * 0.5f) continue;
            // Above the highest number it meets.
            float needed = q.Y + ((size.Y + other.Y) * 0.5f + Gap) / (rise * ppu);
            if (needed > top) top = needed;
            any = true;
        }
        return any;
    }
}
