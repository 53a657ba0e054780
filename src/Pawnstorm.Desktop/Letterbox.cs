using System.Numerics;

namespace Pawnstorm.Desktop;

/// <summary>
/// Fits the fixed logical screen into a window of any size: uniform scale, centred, bars on the spare sides.
/// </summary>
public readonly struct Letterbox
{
    public readonly float Scale;
    public readonly float OffsetX, OffsetY;
    public readonly float Width, Height;

    public Letterbox(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        // A minimised window reports 0 × 0; keep the mapping finite.
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        Scale = MathF.Min(w / logicalWidth, h / logicalHeight);
        Width = logicalWidth * Scale;
        Height = logicalHeight * Scale;
        OffsetX = (w - Width) * 0.5f;
        OffsetY = (h - Height) * 0.5f;
    }

    /// <summary>A window point (pixels, y down) in logical coordinates; points on the bars fall outside 0..size.</summary>
    public Vector2 WindowToLogical(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 LogicalToWindow(Vector2 logical) => new(logical.X * Scale + OffsetX, logical.Y * Scale + OffsetY);
}
