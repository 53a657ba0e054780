using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Sprites of the room rewards, painted in code: a glowing handbook card per level (its colour and the
/// pips at its foot show the level) and the lightning strike that drops it.
/// </summary>
public static class RewardArt
{
    public const int CardWidth = 48, CardHeight = 64;
    public const int BoltWidth = 32, BoltHeight = 96;
    public const string Lightning = "reward.lightning";

    /// <summary>Level 1 to 5: pale stone, green, blue, violet, gold.</summary>
    static readonly Color[] LevelColors =
    {
        new(0.82f, 0.84f, 0.88f),
        new(0.36f, 0.84f, 0.42f),
        new(0.32f, 0.56f, 1f),
        new(0.72f, 0.42f, 1f),
        new(1f, 0.80f, 0.26f),
    };

    static readonly Color Parchment = new(0.96f, 0.90f, 0.74f);
    static readonly Color Ink = new(0.10f, 0.09f, 0.12f);
    static readonly Color BoltCore = new(1f, 1f, 0.92f);
    static readonly Color BoltGlow = new(0.62f, 0.80f, 1f);

    public static string Card(int level) => "reward.card." + Math.Clamp(level, 1, LevelColors.Length);

    public static Color LevelColor(int level) => LevelColors[Math.Clamp(level, 1, LevelColors.Length) - 1];

    public static void Register()
    {
        // The library forgets everything on a full reset; what it holds says whether this set is in.
        if (SpriteLibrary.Has(Lightning)) return;
        for (int level = 1; level <= LevelColors.Length; level++)
        {
            int l = level;
            SpriteLibrary.Register(Card(l), () => PaintCard(l));
        }
        SpriteLibrary.Register(Lightning, PaintBolt);
    }

    static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    static PixelImage PaintCard(int level)
    {
        var img = new PixelImage(CardWidth, CardHeight);
        var colour = LevelColor(level);
        const float cx = CardWidth / 2f, cy = CardHeight / 2f;
        // The halo: soft rings that add up toward the card.
        for (int i = 0; i < 6; i++)
            img.FillEllipse(cx, cy, 23 - i * 1.5f, 31 - i * 1.5f, colour.WithAlpha(0.07f));
        RoundRect(img, 9, 8, CardWidth - 9, CardHeight - 8, 5, Scale(colour, 0.45f));
        RoundRect(img, 11, 10, CardWidth - 11, CardHeight - 10, 4, colour);
        RoundRect(img, 14, 14, CardWidth - 14, 42, 3, Parchment);
        Shapes.Star(img, cx, 28, 8, 3.4f, Scale(colour, 0.7f));
        // One pip per level at the foot of the card.
        float start = cx - (level - 1) * 2.5f;
        for (int p = 0; p < level; p++) img.FillCircle(start + p * 5, 48, 1.8f, Ink.WithAlpha(0.75f));
        img.Outline(Ink.WithAlpha(0.8f));
        return img;
    }

    static PixelImage PaintBolt()
    {
        var img = new PixelImage(BoltWidth, BoltHeight);
        Span<(float X, float Y)> bolt = stackalloc (float, float)[]
        {
            (18, 0), (8, 40), (16, 40), (6, 96), (26, 34), (17, 34), (26, 0),
        };
        img.FillEllipse(BoltWidth / 2f, BoltHeight - 6, 14, 5, BoltGlow.WithAlpha(0.5f));
        img.FillPolygon(bolt, BoltGlow.WithAlpha(0.55f));
        img.Outline(BoltGlow.WithAlpha(0.7f));
        img.Line(21, 2, 12, 38, 3, BoltCore);
        img.Line(12, 38, 20, 38, 3, BoltCore);
        img.Line(20, 38, 9, 90, 3, BoltCore);
        return img;
    }

    static void RoundRect(PixelImage img, float x0, float y0, float x1, float y1, float r, Color c)
    {
        img.FillRect(x0 + r, y0, x1 - r, y1, c);
        img.FillRect(x0, y0 + r, x0 + r, y1 - r, c);
        img.FillRect(x1 - r, y0 + r, x1, y1 - r, c);
        img.FillCircle(x0 + r, y0 + r, r, c);
        img.FillCircle(x1 - r, y0 + r, r, c);
        img.FillCircle(x0 + r, y1 - r, r, c);
        img.FillCircle(x1 - r, y1 - r, r, c);
    }
}
