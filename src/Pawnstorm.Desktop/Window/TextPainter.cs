/*
 * Lays out and draws strings with the glyphs of one font atlas. Draw has TextLayout break the text
 * into the shared list of lines, places each line in the rectangle and passes it to DrawRun, which
 * walks its code points and moves on by what the atlas returns for each glyph. The list is reused
 * by the next Draw, so nothing may keep its contents between calls.
 */
using System.Numerics;
using Pawnstorm.Engine;
using RColor = Raylib_cs.Color;
using Rect = Pawnstorm.Engine.Rect;

namespace Pawnstorm.Desktop;

/// <summary>Draws text in a rectangle: wrapped to its width, aligned, centred vertically, with an optional dark outline.</summary>
sealed class TextPainter
{
    const float LineSpacing = 1.2f;
    readonly FontAtlas atlas;
    readonly List<TextLayout.Line> lines = new();

    public TextPainter(FontAtlas atlas) => this.atlas = atlas;

    public float Width(string text, float size) =>
        TextLayout.Measure(text, 0, text.Length, size / atlas.BaseSize, atlas.Advance);

    public void Draw(string text, Rect rect, float size, TextAlign align, RColor color, bool outline, bool wrap = true)
    {
        if (text.Length == 0 || size <= 0 || color.A == 0) return;
        float scale = size / atlas.BaseSize;
        TextLayout.Wrap(text, wrap ? rect.W : 0, scale, atlas.Advance, lines);
        float lineHeight = size * LineSpacing;
        // The block is one size tall plus a line height for each further line. Two lines at size
        // 20 take 20 + 24 = 44, so in a rectangle 100 high they start 28 below its top; a block
        // taller than the rectangle sticks out equally above and below.
        float y = rect.Y + (rect.H - (size + (lines.Count - 1) * lineHeight)) * 0.5f;
        // Whole steps, at least 1: size 14 gives 1, size 40 gives 3.
        float thickness = MathF.Max(1f, MathF.Round(size / 14f));
        var outlineColor = new RColor((byte)10, (byte)8, (byte)14, (byte)(color.A * 0.85f));
        // Eight overlapping copies add up to nearly opaque; the atlas's one outline is drawn so at once.
        var solidOutline = new RColor((byte)10, (byte)8, (byte)14, color.A);
        foreach (var line in lines)
        {
            float x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.W - line.Width,
                _ => rect.X + (rect.W - line.Width) * 0.5f,
            };
            x = MathF.Round(x);
            // Only the drawn position is rounded; y keeps its fraction, so rounding errors do not
            // add up from line to line.
            float ly = MathF.Round(y);
            if (outline && atlas.HasOutlines) DrawRun(text, line, x, ly, scale, solidOutline, true);
            else if (outline)
            {
                for (int k = 0; k < 8; k++)
                {
                    var d = Offsets[k] * thickness;
                    DrawRun(text, line, x + d.X, ly + d.Y, scale, outlineColor);
                }
            }
            DrawRun(text, line, x, ly, scale, color);
            y += lineHeight;
        }
    }

    static readonly Vector2[] Offsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    void DrawRun(string text, TextLayout.Line line, float x, float y, float scale, RColor color, bool outline = false)
    {
        int end = line.Start + line.Length;
        for (int i = line.Start; i < end;)
        {
            // A code point can take two chars of a C# string, so the index moves by the decoded
            // length and the loop header has no step of its own.
            int cp = TextLayout.CodepointAt(text, i, out int len);
            i += len;
            x += atlas.DrawGlyph(cp, x, y, scale, color, outline);
        }
    }
}
