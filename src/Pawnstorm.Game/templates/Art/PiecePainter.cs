using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// Draws in piece coordinates (x right, y down, the piece about x 32), shifted right by an offset that leaves
/// room for what the hero holds, and mirrored about the image's centre for art that faces left.
/// </summary>
public readonly struct PiecePainter
{
    public readonly PixelImage Img;
    readonly bool mirror;
    readonly float offset;

    public PiecePainter(PixelImage img, bool mirror, float offset = 0)
    {
        Img = img;
        this.mirror = mirror;
        this.offset = offset;
    }

    float X(float x) => mirror ? Img.Width - (x + offset) : x + offset;

    public void Circle(float x, float y, float r, Color c) => Img.FillCircle(X(x), y, r, c);
    public void Ellipse(float x, float y, float rx, float ry, Color c) => Img.FillEllipse(X(x), y, rx, ry, c);
    public void Line(float x0, float y0, float x1, float y1, float w, Color c) => Img.Line(X(x0), y0, X(x1), y1, w, c);

    public void Rect(float x0, float y0, float x1, float y1, Color c)
    {
        float a = X(x0), b = X(x1);
        Img.FillRect(MathF.Min(a, b), y0, MathF.Max(a, b), y1, c);
    }

    public void Poly(Color c, params (float X, float Y)[] pts)
    {
        Span<(float, float)> mapped = stackalloc (float, float)[pts.Length];
        for (int i = 0; i < pts.Length; i++) mapped[i] = (X(pts[i].X), pts[i].Y);
        Img.FillPolygon(mapped, c);
    }

    /// <summary>A pen for an item held at a grip and turned by <paramref name="degrees"/> (0 points up, 90 forward).</summary>
    public ItemPen Pen(float gripX, float gripY, float degrees, float scale = 1) => new(this, gripX, gripY, degrees, scale);
}

/// <summary>
/// Draws a held item in its own frame: v runs from the grip along the item, u across it toward the front
/// when the item points up. The item turns about the grip, so one drawing serves rest and strike.
/// </summary>
public readonly struct ItemPen
{
    readonly PiecePainter p;
    readonly float gx, gy, dx, dy, nx, ny, scale;

    public ItemPen(PiecePainter p, float gripX, float gripY, float degrees, float scale = 1)
    {
        this.p = p;
        gx = gripX;
        gy = gripY;
        this.scale = scale;
        float a = degrees * MathF.PI / 180f;
        dx = MathF.Sin(a) * scale;
        dy = -MathF.Cos(a) * scale;
        nx = MathF.Cos(a) * scale;
        ny = MathF.Sin(a) * scale;
    }

    (float X, float Y) At(float u, float v) => (gx + nx * u + dx * v, gy + ny * u + dy * v);

    public void Line(float u0, float v0, float u1, float v1, float w, Color c)
    {
        var a = At(u0, v0);
        var b = At(u1, v1);
        p.Line(a.X, a.Y, b.X, b.Y, w * scale, c);
    }

    public void Circle(float u, float v, float r, Color c)
    {
        var a = At(u, v);
        p.Circle(a.X, a.Y, r * scale, c);
    }

    /// <summary>A box across [u0, u1] and along [v0, v1] of the item.</summary>
    public void Box(float u0, float v0, float u1, float v1, Color c) => Poly(c, (u0, v0), (u1, v0), (u1, v1), (u0, v1));

    public void Poly(Color c, params (float U, float V)[] pts)
    {
        var mapped = new (float X, float Y)[pts.Length];
        for (int i = 0; i < pts.Length; i++) mapped[i] = At(pts[i].U, pts[i].V);
        p.Poly(c, mapped);
    }
}
