/*
 * Builds the sprites that show timed changes on a hero and zones on the ground, and hands them to
 * the sprite library as painter delegates under string keys. Register is the entry point and must
 * run before the keys are looked up. Badge is the shared frame for the marks: it lays down the
 * disc, lets a glyph method draw on it, then adds the direction arrow. The glyph methods hold
 * fixed pixel positions for a 32 by 32 canvas, so they depend on that frame. The heal burst and
 * the auras have their own canvases and painters.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Paints the marks of timed changes (a round badge with a glyph: sword, chevrons, bolt, shield, cracked target,
/// star, cross, bubble; raised ones bright with an up arrow, lowered ones dark with a down arrow), the heal burst
/// and the auras of the buff zones.
/// </summary>
public static class BuffArt
{
    /// <summary>
    /// The glyph and arrow positions are literal numbers for 32 pixels. A larger Size gives a
    /// larger canvas with the same small badge in its top left corner.
    /// </summary>
    public const int Size = 32;
    public const string HealBurst = "fx.heal";
    public const string HealAura = "fx.aura.heal";
    public const string DamageAura = "fx.aura.damage";
    public const string UpgradeAura = "fx.aura.upgrade";
    public const string VulnerableAura = "fx.aura.vulnerable";
    public const string SpeedAura = "fx.aura.speed";

    static readonly Color Ink = Inks.Piece;
    static readonly Color Up = new(0.45f, 1f, 0.45f, 1f);
    static readonly Color Down = new(1f, 0.35f, 0.3f, 1f);
    public static readonly Color HealColour = new(0.4f, 1f, 0.5f, 1f);
    public static readonly Color DamageColour = new(1f, 0.45f, 0.25f, 1f);
    public static readonly Color SpeedColour = new(0.35f, 0.85f, 1f, 1f);
    public static readonly Color HasteColour = new(1f, 0.86f, 0.25f, 1f);
    public static readonly Color ShieldColour = new(0.45f, 0.6f, 1f, 1f);
    public static readonly Color VulnerableColour = new(0.8f, 0.35f, 0.95f, 1f);
    public static readonly Color EmpowerColour = new(1f, 0.75f, 0.2f, 1f);
    public static readonly Color WuDiColour = new(1f, 0.95f, 0.55f, 1f);

    /// <summary>
    /// The key holds the enum member's name, so DamageUp gives "mark.DamageUp". Renaming a member
    /// changes its key, which matters wherever the text is spelled out by hand.
    /// </summary>
    public static string Key(BuffMarks.Set mark) => "mark." + mark;

    public static void Register()
    {
        // Painted images survive: a key already there is left alone.
        if (SpriteLibrary.Has(HealBurst)) return;
        SpriteLibrary.Register(Key(BuffMarks.Set.DamageUp), () => Badge(DamageColour, Sword, +1));
        SpriteLibrary.Register(Key(BuffMarks.Set.DamageDown), () => Badge(DamageColour, Sword, -1));
        SpriteLibrary.Register(Key(BuffMarks.Set.SpeedUp), () => Badge(SpeedColour, Chevrons, +1));
        SpriteLibrary.Register(Key(BuffMarks.Set.SpeedDown), () => Badge(SpeedColour, Chevrons, -1));
        SpriteLibrary.Register(Key(BuffMarks.Set.HasteUp), () => Badge(HasteColour, Bolt, +1));
        SpriteLibrary.Register(Key(BuffMarks.Set.HasteDown), () => Badge(HasteColour, Bolt, -1));
        SpriteLibrary.Register(Key(BuffMarks.Set.Shield), () => Badge(ShieldColour, ShieldGlyph, 0));
        SpriteLibrary.Register(Key(BuffMarks.Set.Vulnerable), () => Badge(VulnerableColour, Target, 0));
        SpriteLibrary.Register(Key(BuffMarks.Set.Empower), () => Badge(EmpowerColour, Star, +1));
        SpriteLibrary.Register(Key(BuffMarks.Set.Heal), () => Badge(HealColour, Cross, 0));
        SpriteLibrary.Register(Key(BuffMarks.Set.WuDi), () => Badge(WuDiColour, Bubble, 0));
        SpriteLibrary.Register(HealBurst, PaintHealBurst);
        SpriteLibrary.Register(HealAura, () => Aura(HealColour));
        SpriteLibrary.Register(DamageAura, () => Aura(DamageColour));
        SpriteLibrary.Register(UpgradeAura, () => Aura(EmpowerColour));
        SpriteLibrary.Register(VulnerableAura, () => Aura(VulnerableColour));
        SpriteLibrary.Register(SpeedAura, () => Aura(SpeedColour));
    }

    /// <summary>
    /// Builds one mark from back to front. The sign of direction does two jobs: below zero darkens
    /// the face, and any value but zero adds an arrow. Zero suits marks with no raised and lowered
    /// pair, such as Shield.
    /// </summary>
    static PixelImage Badge(Color colour, Action<PixelImage> glyph, int direction)
    {
        var img = new PixelImage(Size, Size);
        // A lowered mark moves 55 percent of the way to the ink, so the two marks of a pair differ
        // in brightness as well as in their arrow.
        var face = direction < 0 ? Color.Lerp(colour, Ink, 0.55f) : colour;
        // Radius 15 around 16 spans 1 to 31, and the face at radius 13 leaves a dark rim two
        // pixels wide.
        img.FillCircle(16, 16, 15, Ink);
        img.FillCircle(16, 16, 13, face);
        // The pale sheen sits four pixels above the centre and goes on before the glyph, so it
        // doesn't wash the glyph out.
        img.FillCircle(16, 12, 9, Color.Lerp(face, Color.White, 0.25f).WithAlpha(0.5f));
        glyph(img);
        // Drawn last, because the arrow's disc covers whatever the glyph put in the lower right
        // corner.
        if (direction != 0) Arrow(img, direction);
        return img;
    }

    static void Arrow(PixelImage img, int direction)
    {
        var c = direction > 0 ? Up : Down;
        img.FillCircle(25, 25, 6.5f, Ink);
        // Y grows downwards: the up arrow has its tip at y 20 and its base at 27, the down arrow
        // its tip at 30 and its base at 23.
        ReadOnlySpan<(float, float)> up = stackalloc (float, float)[] { (25, 20), (30, 27), (20, 27) };
        ReadOnlySpan<(float, float)> down = stackalloc (float, float)[] { (25, 30), (30, 23), (20, 23) };
        img.FillPolygon(direction > 0 ? up : down, c);
    }

    static void Sword(PixelImage img)
    {
        img.Line(9, 23, 22, 9, 3f, Color.White);
        // The guard crosses the white blade, so it has to follow it.
        img.Line(8, 17, 15, 24, 2.5f, Ink);
        img.Line(6, 26, 10, 22, 3f, Ink);
    }

    static void Chevrons(PixelImage img)
    {
        img.Line(8, 9, 14, 16, 3f, Color.White);
        img.Line(14, 16, 8, 23, 3f, Color.White);
        img.Line(16, 9, 22, 16, 3f, Color.White);
        img.Line(22, 16, 16, 23, 3f, Color.White);
    }

    static void Bolt(PixelImage img)
    {
        ReadOnlySpan<(float, float)> bolt = stackalloc (float, float)[] { (19, 5), (9, 18), (15, 18), (12, 27), (23, 13), (17, 13) };
        img.FillPolygon(bolt, Color.White);
    }

    static void ShieldGlyph(PixelImage img)
    {
        ReadOnlySpan<(float, float)> shield = stackalloc (float, float)[] { (9, 8), (23, 8), (23, 16), (16, 26), (9, 16) };
        img.FillPolygon(shield, Color.White);
        img.Line(16, 10, 16, 22, 2f, Ink);
    }

    static void Target(PixelImage img)
    {
        img.FillCircle(16, 16, 9, Color.White);
        img.FillCircle(16, 16, 6, Ink);
        img.FillCircle(16, 16, 3, Color.White);
        img.Line(16, 4, 19, 14, 2f, Ink);
    }

    static void Star(PixelImage img) => Shapes.Star(img, 16, 16, 10, 4.5f, Color.White);

    static void Cross(PixelImage img)
    {
        img.FillRect(13, 7, 19, 25, Color.White);
        img.FillRect(7, 13, 25, 19, Color.White);
    }

    static void Bubble(PixelImage img)
    {
        img.FillCircle(16, 16, 10, Color.White.WithAlpha(0.9f));
        // The fill is the face colour of the WuDi badge, which turns the white disc into a ring
        // 2.5 pixels wide.
        img.FillCircle(16, 16, 7.5f, WuDiColour);
        img.FillCircle(13, 13, 2.5f, Color.White);
    }

    static PixelImage PaintHealBurst()
    {
        var img = new PixelImage(40, 40);
        img.FillCircle(20, 20, 18, HealColour.WithAlpha(0.35f));
        img.FillRect(16, 6, 24, 34, HealColour);
        img.FillRect(6, 16, 34, 24, HealColour);
        // The white bars are the green ones shrunk by two pixels on each side, which leaves a
        // green border around the cross.
        img.FillRect(18, 8, 22, 32, Color.White);
        img.FillRect(8, 18, 32, 22, Color.White);
        return img;
    }

    /// <summary>A flat ring on the ground, the size of the zone it marks.</summary>
    static PixelImage Aura(Color c)
    {
        // The image is 96 by 48 for every colour. Radii 46 and 22 around the centre keep two
        // pixels free at each edge.
        var img = new PixelImage(96, 48);
        img.FillEllipse(48, 24, 46, 22, c.WithAlpha(0.85f));
        img.FillEllipse(48, 24, 41, 19, c.WithAlpha(0.22f));
        return img;
    }
}
