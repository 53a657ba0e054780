using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The effects of the melee heroes, painted in code: the guard's shockwave, the thunder bear's bolt, the chief's
/// tide sweep, the assassin's slash, the swordsman's blade flash, the rage flames, the holy
/// shield and the mech bear's guard wall. Each has its own shape and colour, so a crowded fight shows whose it is.
/// </summary>
public static class MeleeEffectArt
{
    public const string Shockwave = "fx.melee.shockwave";
    public const string Lightning = "fx.melee.lightning";
    public const string TideSweep = "fx.melee.tide";
    public const string Slash = "fx.melee.slash";
    public const string Blades = "fx.melee.blades";
    public const string RageFlame = "fx.melee.rage";
    public const string BerserkFlame = "fx.melee.berserk";
    public const string HolyShield = "fx.melee.holyshield";
    public const string GuardWall = "fx.melee.guard";

    static readonly Color Ink = Inks.Piece;

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Shockwave)) return;
        SpriteLibrary.Register(Shockwave, PaintShockwave);
        SpriteLibrary.Register(Lightning, PaintLightning);
        SpriteLibrary.Register(TideSweep, PaintTide);
        SpriteLibrary.Register(Slash, PaintSlash);
        SpriteLibrary.Register(Blades, PaintBlades);
        SpriteLibrary.Register(RageFlame, () => Flame(new Color(1f, 0.55f, 0.15f), new Color(1f, 0.9f, 0.4f)));
        SpriteLibrary.Register(BerserkFlame, () => Flame(new Color(0.85f, 0.08f, 0.1f), new Color(1f, 0.45f, 0.3f)));
        SpriteLibrary.Register(HolyShield, PaintHolyShield);
        SpriteLibrary.Register(GuardWall, PaintGuardWall);
    }

    /// <summary>A crimson-and-gold crescent of force, widest in the middle.</summary>
    static PixelImage PaintShockwave()
    {
        var img = new PixelImage(64, 48);
        var outer = new Color(0.85f, 0.15f, 0.25f, 0.85f);
        var inner = new Color(1f, 0.85f, 0.4f, 0.95f);
        Crescent(img, 20, 24, 30, 20, 14, outer);
        Crescent(img, 22, 24, 24, 14, 10, inner);
        img.Outline(Ink.WithAlpha(0.6f));
        return img;
    }

    /// <summary>The right half of an ellipse ring, thinning toward its tips.</summary>
    static void Crescent(PixelImage img, float cx, float cy, float rx, float ry, float thick, Color c)
    {
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float a0 = -MathF.PI / 2 + MathF.PI * i / steps, a1 = -MathF.PI / 2 + MathF.PI * (i + 1) / steps;
            float w = thick * MathF.Cos((a0 + a1) / 2) + 1.5f;
            img.Line(cx + rx * MathF.Cos(a0), cy + ry * MathF.Sin(a0), cx + rx * MathF.Cos(a1), cy + ry * MathF.Sin(a1), w, c);
        }
    }

    /// <summary>A white-hot zigzag bolt in a yellow glow, striking a scorch ring.</summary>
    static PixelImage PaintLightning()
    {
        var img = new PixelImage(40, 96);
        img.FillEllipse(20, 86, 18, 8, new Color(1f, 0.9f, 0.3f, 0.35f));
        img.FillEllipse(20, 86, 10, 4, new Color(1f, 1f, 0.8f, 0.7f));
        ReadOnlySpan<(float, float)> path = stackalloc (float, float)[] { (24, 0), (12, 30), (24, 36), (10, 62), (22, 66), (18, 88) };
        for (int i = 0; i + 1 < path.Length; i++)
            img.Line(path[i].Item1, path[i].Item2, path[i + 1].Item1, path[i + 1].Item2, 9, new Color(1f, 0.85f, 0.2f, 0.45f));
        for (int i = 0; i + 1 < path.Length; i++)
            img.Line(path[i].Item1, path[i].Item2, path[i + 1].Item1, path[i + 1].Item2, 4, new Color(1f, 1f, 0.85f, 1f));
        return img;
    }

    /// <summary>A ring of sea-green water curling round, with white foam crests.</summary>
    static PixelImage PaintTide()
    {
        var img = new PixelImage(96, 48);
        Ring(img, 48, 24, 40, 18, 9, new Color(0.15f, 0.65f, 0.7f, 0.55f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            float x = 48 + 40 * MathF.Cos(a), y = 24 + 18 * MathF.Sin(a);
            img.FillEllipse(x, y, 7, 3.5f, new Color(0.3f, 0.9f, 0.9f, 0.9f));
            img.FillEllipse(x + 2, y - 1, 3, 1.5f, Color.White);
        }
        return img;
    }

    static void Ring(PixelImage img, float cx, float cy, float rx, float ry, float width, Color c)
    {
        const int steps = 36;
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.Tau * i / steps, a1 = MathF.Tau * (i + 1) / steps;
            img.Line(cx + rx * MathF.Cos(a0), cy + ry * MathF.Sin(a0), cx + rx * MathF.Cos(a1), cy + ry * MathF.Sin(a1), width, c);
        }
    }

    /// <summary>Two crossed violet cuts with a dark edge.</summary>
    static PixelImage PaintSlash()
    {
        var img = new PixelImage(48, 48);
        var edge = new Color(0.35f, 0.1f, 0.5f, 0.9f);
        var core = new Color(0.9f, 0.75f, 1f, 1f);
        img.Line(6, 8, 42, 40, 6, edge);
        img.Line(42, 8, 6, 40, 6, edge);
        img.Line(8, 10, 40, 38, 2.5f, core);
        img.Line(40, 10, 8, 38, 2.5f, core);
        return img;
    }

    /// <summary>Three blades crossed in a star, the three-sword style's flash.</summary>
    static PixelImage PaintBlades()
    {
        var img = new PixelImage(48, 48);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI / 6 + i * MathF.PI / 3;
            float dx = 20 * MathF.Cos(a), dy = 20 * MathF.Sin(a);
            img.Line(24 - dx, 24 - dy, 24 + dx, 24 + dy, 4, new Color(0.85f, 0.95f, 1f, 1f));
        }
        img.FillCircle(24, 24, 5, new Color(0.3f, 0.9f, 0.5f, 1f));
        img.Outline(Ink);
        return img;
    }

    /// <summary>Tongues of fire rising round a hero, hot core at the base.</summary>
    static PixelImage Flame(Color outer, Color inner)
    {
        var img = new PixelImage(64, 80);
        Span<(float, float)> tongue = stackalloc (float, float)[5];
        for (int i = 0; i < 5; i++)
        {
            float x = 12 + i * 10, h = i % 2 == 0 ? 60 : 48;
            tongue[0] = (x - 9, 76);
            tongue[1] = (x + 9, 76);
            tongue[2] = (x + 3, 76 - h * 0.5f);
            tongue[3] = (x, 76 - h);
            tongue[4] = (x - 4, 76 - h * 0.55f);
            img.FillPolygon(tongue, outer.WithAlpha(0.7f));
        }
        img.FillEllipse(32, 70, 26, 8, inner.WithAlpha(0.75f));
        return img;
    }

    /// <summary>A golden bubble with a cross on its face.</summary>
    static PixelImage PaintHolyShield()
    {
        var img = new PixelImage(64, 80);
        var gold = new Color(1f, 0.85f, 0.35f, 1f);
        img.FillEllipse(32, 44, 30, 34, gold.WithAlpha(0.35f));
        img.FillEllipse(32, 44, 26, 30, new Color(1f, 1f, 0.85f, 0.15f));
        img.FillEllipse(22, 28, 6, 9, Color.White.WithAlpha(0.45f));
        img.FillRect(29, 30, 35, 58, gold);
        img.FillRect(22, 38, 42, 44, gold);
        return img;
    }

    /// <summary>A steel tower shield with rivets and a bear-claw mark.</summary>
    static PixelImage PaintGuardWall()
    {
        var img = new PixelImage(40, 56);
        var steel = new Color(0.55f, 0.65f, 0.8f, 1f);
        ReadOnlySpan<(float, float)> shield = stackalloc (float, float)[] { (4, 4), (36, 4), (36, 38), (20, 54), (4, 38) };
        img.FillPolygon(shield, steel);
        ReadOnlySpan<(float, float)> face = stackalloc (float, float)[] { (8, 8), (32, 8), (32, 36), (20, 49), (8, 36) };
        img.FillPolygon(face, Color.Lerp(steel, Color.White, 0.3f));
        for (int i = 0; i < 3; i++) img.Line(13 + i * 7, 16, 11 + i * 7, 34, 2.5f, new Color(0.25f, 0.3f, 0.4f, 1f));
        img.FillCircle(7, 7, 1.5f, Ink);
        img.FillCircle(33, 7, 1.5f, Ink);
        img.Outline(Ink);
        return img;
    }
}
