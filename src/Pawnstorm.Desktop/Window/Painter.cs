using System.Numerics;
using Raylib_cs;
using EColor = Pawnstorm.Engine.Color;
using RColor = Raylib_cs.Color;
using Rect = Pawnstorm.Engine.Rect;

namespace Pawnstorm.Desktop;

/// <summary>
/// The drawing primitives of the shell, all textured quads and triangles through rlgl so they batch and
/// take any orientation. Round shapes come from a pre-made disc texture: raylib's circle primitive is far
/// slower under software rendering.
/// </summary>
sealed class Painter
{
    public readonly ShellTextures Textures;

    public Painter(ShellTextures textures) => Textures = textures;

    public static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>A textured quad, corners in texture order (top-left, bottom-left, bottom-right, top-right).</summary>
    public static void Quad(uint texture, in ScreenQuad q, float u0, float v0, float u1, float v1, RColor color)
    {
        if (color.A == 0) return;
        Begin(DrawMode.Quads, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Starts primitives of a mode with a texture. rlgl resets the texture when the mode changes and does not
    /// carry the mode into the draw call a new texture opens, so the texture is set on both sides of Begin.
    /// </summary>
    static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    public static ScreenQuad RectQuad(float x, float y, float w, float h) => new()
    {
        TopLeft = new Vector2(x, y),
        BottomLeft = new Vector2(x, y + h),
        BottomRight = new Vector2(x + w, y + h),
        TopRight = new Vector2(x + w, y),
    };

    public static void Image(uint texture, float x, float y, float w, float h, float u0, float v0, float u1, float v1, RColor color) =>
        Quad(texture, RectQuad(x, y, w, h), u0, v0, u1, v1, color);

    /// <summary>A flat rectangle (drawn from the opaque middle of the disc, so it shares its batch).</summary>
    public void Fill(float x, float y, float w, float h, RColor color)
    {
        if (w <= 0 || h <= 0) return;
        Quad(Textures.Disc.Id, RectQuad(x, y, w, h), 0.5f, 0.5f, 0.5f, 0.5f, color);
    }

    public void Fill(Rect r, RColor color) => Fill(r.X, r.Y, r.W, r.H, color);

    /// <summary>Below this corner radius (pixels) a corner is cut square instead of rounded: nobody sees the
    /// difference, and four quads fewer a panel counts under software GL when hundreds of bars are up.</summary>
    const float SmallRadius = 2.5f;

    /// <summary>A rectangle with rounded corners: four quarter discs and three flat bands.</summary>
    public void RoundedRect(float x, float y, float w, float h, float radius, RColor color)
    {
        if (w <= 0 || h <= 0) return;
        float r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        if (r < 0.5f) { Fill(x, y, w, h, color); return; }
        uint disc = Textures.Disc.Id;
        if (r < SmallRadius)
        {
            Fill(x + r, y, w - 2 * r, h, color);
            Fill(x, y + r, r, h - 2 * r, color);
            Fill(x + w - r, y + r, r, h - 2 * r, color);
            return;
        }
        Image(disc, x, y, r, r, 0, 0, 0.5f, 0.5f, color);
        Image(disc, x + w - r, y, r, r, 0.5f, 0, 1, 0.5f, color);
        Image(disc, x, y + h - r, r, r, 0, 0.5f, 0.5f, 1, color);
        Image(disc, x + w - r, y + h - r, r, r, 0.5f, 0.5f, 1, 1, color);
        Fill(x + r, y, w - 2 * r, h, color);
        Fill(x, y + r, r, h - 2 * r, color);
        Fill(x + w - r, y + r, r, h - 2 * r, color);
    }

    /// <summary>A panel: an optional border band, then the face inset inside it.</summary>
    public void Panel(Rect rect, float radius, RColor face, RColor? border, float borderWidth = 2f)
    {
        if (border is RColor b)
        {
            RoundedRect(rect.X, rect.Y, rect.W, rect.H, radius, b);
            RoundedRect(rect.X + borderWidth, rect.Y + borderWidth, rect.W - 2 * borderWidth, rect.H - 2 * borderWidth,
                MathF.Max(0, radius - borderWidth), face);
        }
        else RoundedRect(rect.X, rect.Y, rect.W, rect.H, radius, face);
    }

    public void Disc(Vector2 center, float radius, RColor color) =>
        Image(Textures.Disc.Id, center.X - radius, center.Y - radius, radius * 2, radius * 2, 0, 0, 1, 1, color);

    public void Ring(Vector2 center, float radius, RColor color) =>
        Image(Textures.Ring.Id, center.X - radius, center.Y - radius, radius * 2, radius * 2, 0, 0, 1, 1, color);

    /// <summary>
    /// A clockwise pie from 12 o'clock over a fraction of the turn, cut to the rectangle (cooldown sweeps),
    /// with the texture mapped over the whole rectangle.
    /// </summary>
    public static void RadialFill(uint texture, Rect r, float amount, float u0, float v0, float u1, float v1, RColor color)
    {
        if (amount <= 0 || color.A == 0) return;
        const int FullTurnSegments = 48;
        int segments = Math.Max(1, (int)MathF.Ceiling(FullTurnSegments * amount));
        var c = r.Center;
        Begin(DrawMode.Triangles, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(r, -MathF.PI / 2);
        for (int s = 1; s <= segments; s++)
        {
            float a = -MathF.PI / 2 + MathF.Tau * amount * s / segments;
            var next = Edge(r, a);
            Vertex(r, c, u0, v0, u1, v1);
            Vertex(r, prev, u0, v0, u1, v1);
            Vertex(r, next, u0, v0, u1, v1);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static Vector2 Edge(Rect r, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float hw = r.W * 0.5f, hh = r.H * 0.5f;
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return r.Center + new Vector2(dx, dy) * t;
    }

    static void Vertex(Rect r, Vector2 p, float u0, float v0, float u1, float v1)
    {
        float fx = r.W > 0 ? (p.X - r.X) / r.W : 0, fy = r.H > 0 ? (p.Y - r.Y) / r.H : 0;
        Rlgl.TexCoord2f(u0 + (u1 - u0) * fx, v0 + (v1 - v0) * fy);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
