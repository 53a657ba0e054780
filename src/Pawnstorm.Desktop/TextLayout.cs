namespace Pawnstorm.Desktop;

/// <summary>
/// Breaks text into lines that fit a width: at newlines, at spaces, and between Chinese characters
/// (which need no spaces to break).
/// </summary>
public static class TextLayout
{
    public readonly record struct Line(int Start, int Length, float Width);

    /// <summary>
    /// Fills lines; advance gives a codepoint's width at scale 1. A maxWidth of zero or less breaks only at newlines.
    /// A single character wider than the line still gets a line of its own.
    /// </summary>
    public static void Wrap(string text, float maxWidth, float scale, Func<int, float> advance, List<Line> lines)
    {
        lines.Clear();
        int lineStart = 0, breakAt = -1;
        float width = 0, widthAtBreak = 0;
        int i = 0;
        while (i < text.Length)
        {
            int cp = CodepointAt(text, i, out int len);
            if (cp == '\n')
            {
                lines.Add(new Line(lineStart, i - lineStart, width));
                i += len;
                lineStart = i;
                width = 0;
                breakAt = -1;
                continue;
            }
            // A line may end before a space or before a Chinese character.
            if (cp == ' ' || (IsWide(cp) && i > lineStart))
            {
                breakAt = i;
                widthAtBreak = width;
            }
            float w = advance(cp) * scale;
            if (maxWidth > 0 && width + w > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    lines.Add(new Line(lineStart, breakAt - lineStart, widthAtBreak));
                    lineStart = breakAt;
                    while (lineStart < text.Length && text[lineStart] == ' ') lineStart++; // spaces at a break vanish
                    breakAt = -1;
                    if (lineStart > i)
                    {
                        i = lineStart;
                        width = 0;
                        continue;
                    }
                    width = Measure(text, lineStart, i, scale, advance);
                }
                else
                {
                    lines.Add(new Line(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0;
                    breakAt = -1;
                }
            }
            width += w;
            i += len;
            // ... and after a Chinese character.
            if (IsWide(cp))
            {
                breakAt = i;
                widthAtBreak = width;
            }
        }
        lines.Add(new Line(lineStart, text.Length - lineStart, width));
    }

    public static float Measure(string text, int start, int end, float scale, Func<int, float> advance)
    {
        float w = 0;
        for (int i = start; i < end;)
        {
            int cp = CodepointAt(text, i, out int len);
            w += advance(cp) * scale;
            i += len;
        }
        return w;
    }

    public static int CodepointAt(string text, int i, out int length)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        length = 1;
        return c;
    }

    /// <summary>Chinese, Japanese and Korean characters and full-width punctuation.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x3FFFF);
}
