using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The skill effects of the ranged heroes. Fire and wood keep their own colours (the falling fireball, its blast,
/// the crossbow device); the rest are painted white and grey so each hero's skill tint colours them: the magic
/// circle and its lightning, the guard sigil, the shield dome, the rhythm ripples, the haste streaks and the rally
/// burst. Images are y-down.
/// </summary>
public static class RangedSkillArt
{
    public const string Fireball = "fx.ranged.fireball", Blast = "fx.ranged.blast", Rune = "fx.ranged.rune",
        Bolt = "fx.ranged.bolt", Device = "fx.ranged.device", Ward = "fx.ranged.ward", Aegis = "fx.ranged.aegis",
        Beat = "fx.ranged.beat", Haste = "fx.ranged.haste", Rally = "fx.ranged.rally", Crown = "fx.ranged.crown";

    static readonly Color Ink = Inks.Piece;
    static readonly Color Flame = new(1f, 0.45f, 0.1f, 1f);
    static readonly Color Ember = new(1f, 0.8f, 0.25f, 1f);
    static readonly Color Wood = new(0.55f, 0.36f, 0.2f, 1f);
    static readonly Color DarkWood = new(0.36f, 0.22f, 0.12f, 1f);
    static readonly Color Iron = new(0.62f, 0.64f, 0.7f, 1f);

    public static void Register()
    {
        // Painted images survive: a key already there is left alone.
        if (SpriteLibrary.Has(Fireball)) return;
        SpriteLibrary.Register(Fireball, PaintFireball);
        SpriteLibrary.Register(Blast, PaintBlast);
        SpriteLibrary.Register(Rune, PaintRune);
        SpriteLibrary.Register(Bolt, PaintBolt);
        SpriteLibrary.Register(Device, PaintDevice);
        SpriteLibrary.Register(Ward, PaintWard);
        SpriteLibrary.Register(Aegis, PaintAegis);
        SpriteLibrary.Register(Beat, PaintBeat);
        SpriteLibrary.Register(Haste, PaintHaste);
        SpriteLibrary.Register(Rally, PaintRally);
        SpriteLibrary.Register(Crown, PaintCrown);
    }

    /// <summary>A ball of fire with its flames streaming upward (it falls).</summary>
    static PixelImage PaintFireball()
    {
        var img = new PixelImage(32, 48);
        Span<(float, float)> tail = stackalloc (float, float)[] { (6, 34), (9, 12), (13, 22), (16, 2), (19, 22), (23, 12), (26, 34) };
        img.FillPolygon(tail, Flame.WithAlpha(0.75f));
        img.FillCircle(16, 34, 12, Flame);
        img.FillCircle(16, 35, 8.5f, Ember);
        img.FillCircle(15, 36, 4.5f, new Color(1f, 0.97f, 0.8f, 1f));
        img.Outline(Ink.WithAlpha(0.6f));
        return img;
    }

    /// <summary>The blast on the ground: a fiery ring with sparks thrown out.</summary>
    static PixelImage PaintBlast()
    {
        var img = new PixelImage(64, 64);
        img.FillCircle(32, 32, 30, Flame.WithAlpha(0.35f));
        img.FillCircle(32, 32, 24, Flame.WithAlpha(0.6f));
        img.FillCircle(32, 32, 17, Ember.WithAlpha(0.8f));
        img.FillCircle(32, 32, 9, new Color(1f, 0.96f, 0.75f, 0.9f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10 + 0.2f;
            float r = i % 2 == 0 ? 30 : 26;
            img.Line(32 + 18 * MathF.Cos(a), 32 + 18 * MathF.Sin(a), 32 + r * MathF.Cos(a), 32 + r * MathF.Sin(a), 2.4f, Ember);
        }
        return img;
    }

    /// <summary>A magic circle: two rings, a six-pointed star and rune dots between the rings.</summary>
    static PixelImage PaintRune()
    {
        var img = new PixelImage(64, 64);
        var line = Color.White;
        Ring(img, 32, 32, 30, 2.2f, line);
        Ring(img, 32, 32, 23, 1.6f, line.WithAlpha(0.85f));
        img.FillCircle(32, 32, 22, line.WithAlpha(0.12f));
        for (int k = 0; k < 2; k++)
            for (int i = 0; i < 3; i++)
            {
                float a0 = -MathF.PI / 2 + k * MathF.PI / 3 + i * MathF.Tau / 3;
                float a1 = a0 + MathF.Tau / 3;
                img.Line(32 + 22 * MathF.Cos(a0), 32 + 22 * MathF.Sin(a0), 32 + 22 * MathF.Cos(a1), 32 + 22 * MathF.Sin(a1), 1.5f, line);
            }
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            img.FillCircle(32 + 26.5f * MathF.Cos(a), 32 + 26.5f * MathF.Sin(a), i % 3 == 0 ? 1.8f : 1.1f, line);
        }
        return img;
    }

    /// <summary>A forked lightning bolt from the top of the image to the bottom, with a glow.</summary>
    static PixelImage PaintBolt()
    {
        var img = new PixelImage(28, 96);
        Span<(float X, float Y)> path = stackalloc (float, float)[] { (14, 0), (9, 18), (17, 30), (8, 50), (18, 64), (11, 80), (14, 96) };
        for (int i = 1; i < path.Length; i++)
        {
            img.Line(path[i - 1].X, path[i - 1].Y, path[i].X, path[i].Y, 7f, Color.White.WithAlpha(0.3f));
            img.Line(path[i - 1].X, path[i - 1].Y, path[i].X, path[i].Y, 3f, Color.White);
        }
        img.Line(17, 30, 25, 40, 1.6f, Color.White);
        img.Line(18, 64, 4, 72, 1.6f, Color.White);
        return img;
    }

    /// <summary>A crossbow on a wooden stand, drawn facing right.</summary>
    static PixelImage PaintDevice()
    {
        var img = new PixelImage(48, 48);
        img.Line(14, 46, 22, 28, 3f, DarkWood);
        img.Line(34, 46, 26, 28, 3f, DarkWood);
        img.Line(24, 46, 24, 28, 3f, DarkWood);
        img.FillRect(10, 22, 38, 29, Wood);
        img.FillRect(34, 23, 44, 28, Iron);
        img.Line(30, 8, 36, 25, 2.6f, DarkWood);
        img.Line(30, 42, 36, 26, 2.6f, DarkWood);
        img.Line(30, 8, 14, 25, 0.9f, Iron);
        img.Line(30, 42, 14, 26, 0.9f, Iron);
        img.FillCircle(24, 25, 3, Iron);
        img.Outline(Ink);
        return img;
    }

    /// <summary>The guard sigil on the ground: a ring with a shield in it.</summary>
    static PixelImage PaintWard()
    {
        var img = new PixelImage(64, 64);
        Ring(img, 32, 32, 29, 2.5f, Color.White);
        img.FillCircle(32, 32, 27, Color.White.WithAlpha(0.15f));
        Span<(float, float)> shield = stackalloc (float, float)[] { (20, 18), (32, 13), (44, 18), (42, 36), (32, 48), (22, 36) };
        img.FillPolygon(shield, Color.White.WithAlpha(0.7f));
        img.Line(32, 17, 32, 44, 2f, Color.White);
        img.Line(23, 26, 41, 26, 2f, Color.White);
        return img;
    }

    /// <summary>A shield dome: a translucent bubble with a hexagon lattice.</summary>
    static PixelImage PaintAegis()
    {
        var img = new PixelImage(64, 72);
        img.FillEllipse(32, 38, 30, 33, Color.White.WithAlpha(0.16f));
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 4; col++)
            {
                float cx = 12 + col * 13.5f + (row % 2) * 6.75f, cy = 14 + row * 12;
                if ((cx - 32) * (cx - 32) / (28f * 28f) + (cy - 38) * (cy - 38) / (31f * 31f) > 1) continue;
                Hexagon(img, cx, cy, 6f, Color.White.WithAlpha(0.55f));
            }
        Ring(img, 32, 38, 30, 1.6f, Color.White.WithAlpha(0.8f), ry: 33);
        img.FillEllipse(20, 20, 5, 3.5f, Color.White.WithAlpha(0.75f));
        return img;
    }

    /// <summary>Three ripples of a drum beat.</summary>
    static PixelImage PaintBeat()
    {
        var img = new PixelImage(64, 64);
        Ring(img, 32, 32, 29, 2.2f, Color.White.WithAlpha(0.55f));
        Ring(img, 32, 32, 21, 2.6f, Color.White.WithAlpha(0.8f));
        Ring(img, 32, 32, 13, 3f, Color.White);
        return img;
    }

    /// <summary>Speed streaks around a figure-sized space.</summary>
    static PixelImage PaintHaste()
    {
        var img = new PixelImage(48, 64);
        img.FillEllipse(24, 34, 22, 28, Color.White.WithAlpha(0.1f));
        for (int i = 0; i < 6; i++)
        {
            float y = 10 + i * 9;
            float x0 = i % 2 == 0 ? 2 : 30, len = 14 - (i % 3) * 3;
            img.Line(x0, y, x0 + len, y - 4, 2.2f, Color.White.WithAlpha(0.85f));
        }
        return img;
    }

    /// <summary>A rallying burst: an eight-pointed star ringed by a band.</summary>
    static PixelImage PaintRally()
    {
        var img = new PixelImage(64, 64);
        Shapes.Star(img, 32, 32, 30, 13, Color.White.WithAlpha(0.6f), points: 8);
        Ring(img, 32, 32, 18, 2.5f, Color.White);
        img.FillCircle(32, 32, 7, Color.White);
        return img;
    }

    /// <summary>A little crown of light, worn while the whole squad is unhurt.</summary>
    static PixelImage PaintCrown()
    {
        var img = new PixelImage(40, 28);
        Span<(float, float)> crown = stackalloc (float, float)[] { (4, 24), (4, 8), (12, 16), (20, 3), (28, 16), (36, 8), (36, 24) };
        img.FillPolygon(crown, Color.White);
        img.FillRect(4, 20, 36, 25, new Color(0.85f, 0.85f, 0.85f, 1f));
        img.FillCircle(20, 12, 2.5f, new Color(0.7f, 0.7f, 0.7f, 1f));
        img.Outline(Ink);
        return img;
    }

    static void Ring(PixelImage img, float cx, float cy, float r, float width, Color c, float ry = -1)
    {
        if (ry < 0) ry = r;
        const int segments = 48;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            img.Line(cx + r * MathF.Cos(a0), cy + ry * MathF.Sin(a0), cx + r * MathF.Cos(a1), cy + ry * MathF.Sin(a1), width, c);
        }
    }

    static void Hexagon(PixelImage img, float cx, float cy, float r, Color c)
    {
        for (int i = 0; i < 6; i++)
        {
            float a0 = i * MathF.Tau / 6, a1 = (i + 1) * MathF.Tau / 6;
            img.Line(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0), cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1), 1.2f, c);
        }
    }
}
