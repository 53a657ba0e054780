using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Desktop;

/// <summary>A quad on the logical screen: corners in the order of the texture's top-left, bottom-left, bottom-right, top-right.</summary>
public struct ScreenQuad
{
    public Vector2 TopLeft, BottomLeft, BottomRight, TopRight;

    public readonly bool Overlaps(float width, float height)
    {
        float minX = MathF.Min(MathF.Min(TopLeft.X, BottomLeft.X), MathF.Min(BottomRight.X, TopRight.X));
        float maxX = MathF.Max(MathF.Max(TopLeft.X, BottomLeft.X), MathF.Max(BottomRight.X, TopRight.X));
        float minY = MathF.Min(MathF.Min(TopLeft.Y, BottomLeft.Y), MathF.Min(BottomRight.Y, TopRight.Y));
        float maxY = MathF.Max(MathF.Max(TopLeft.Y, BottomLeft.Y), MathF.Max(BottomRight.Y, TopRight.Y));
        return maxX >= 0 && minX <= width && maxY >= 0 && minY <= height;
    }
}

/// <summary>The box of a texture's visible pixels as fractions of its size (x right, y down); Whole is all of it.</summary>
public readonly record struct TexelBounds(float X0, float Y0, float X1, float Y1)
{
    public static readonly TexelBounds Whole = new(0, 0, 1, 1);

    /// <summary>
    /// The box of an RGBA8 image's pixels that are not fully transparent, widened by a pixel so bilinear
    /// filtering at its edge still blends into transparency; Whole for an image with nothing visible.
    /// </summary>
    public static TexelBounds Of(byte[] rgba, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        if (x1 < 0) return Whole;
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width, x1 + 2); y1 = Math.Min(height, y1 + 2);
        return new TexelBounds(x0 / (float)width, y0 / (float)height, x1 / (float)width, y1 / (float)height);
    }
}

/// <summary>
/// Where sprites, tiles and shadows land on screen under an orthographic (possibly tilted) camera.
/// Everything is a quad in some object's plane, transformed to the world and projected.
/// </summary>
public static class SpriteProjection
{
    /// <summary>The sprite's quad in its object's plane, posed by the animator, and its depth at the pivot.</summary>
    public static ScreenQuad Project(SpriteRenderer sprite, in AnimPose pose, Camera camera, out float depth)
    {
        var obj = sprite.GameObject;
        var world = obj.WorldMatrix;
        float x0 = -sprite.Pivot.X * sprite.Size.X, x1 = x0 + sprite.Size.X;
        float y0 = -sprite.Pivot.Y * sprite.Size.Y, y1 = y0 + sprite.Size.Y;
        var scale = pose.Scale;
        float rad = pose.Rotation * MathUtil.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var shift = new Vector3(pose.Offset.X + sprite.Offset.X, pose.Offset.Y + sprite.Offset.Y, sprite.Offset.Z);

        Vector2 Corner(float x, float y)
        {
            // Scale and turn about the pivot, then move: the pose keeps the feet where they stand.
            float sx = x * scale.X, sy = y * scale.Y;
            var local = new Vector3(sx * cos - sy * sin, sx * sin + sy * cos, 0) + shift;
            return camera.WorldToScreen(Vector3.Transform(local, world));
        }

        camera.WorldToScreen(world.Translation, out depth);
        return new ScreenQuad
        {
            TopLeft = Corner(x0, y1),
            BottomLeft = Corner(x0, y0),
            BottomRight = Corner(x1, y0),
            TopRight = Corner(x1, y1),
        };
    }

    /// <summary>
    /// The part of a sprite's quad its visible pixels cover, and their texture coordinates: bounds are the
    /// texture's opaque box as fractions (x right, y down). Drawing only that part leaves the picture as it was
    /// and spares the fill of the transparent margin (wide for pieces, which leave room for swung weapons).
    /// Sprite quads are parallelograms, so the part is found by interpolating the corners.
    /// </summary>
    public static ScreenQuad Trimmed(in ScreenQuad q, bool flipX, bool flipY, in TexelBounds b,
        out float u0, out float v0, out float u1, out float v1)
    {
        // Along the quad, left to right and top to bottom; a flip mirrors the texture across it.
        float s0 = flipX ? 1 - b.X1 : b.X0, s1 = flipX ? 1 - b.X0 : b.X1;
        float t0 = flipY ? 1 - b.Y1 : b.Y0, t1 = flipY ? 1 - b.Y0 : b.Y1;
        u0 = flipX ? b.X1 : b.X0;
        u1 = flipX ? b.X0 : b.X1;
        v0 = flipY ? b.Y1 : b.Y0;
        v1 = flipY ? b.Y0 : b.Y1;
        var origin = q.TopLeft;
        var across = q.TopRight - origin;
        var down = q.BottomLeft - origin;
        return new ScreenQuad
        {
            TopLeft = origin + across * s0 + down * t0,
            BottomLeft = origin + across * s0 + down * t1,
            BottomRight = origin + across * s1 + down * t1,
            TopRight = origin + across * s1 + down * t0,
        };
    }

    /// <summary>Texture coordinates (u left/right, v top/bottom) with the flips applied.</summary>
    public static void TexCoords(bool flipX, bool flipY, out float u0, out float v0, out float u1, out float v1)
    {
        u0 = flipX ? 1 : 0;
        u1 = flipX ? 0 : 1;
        v0 = flipY ? 1 : 0;
        v1 = flipY ? 0 : 1;
    }

    /// <summary>An ellipse-bounding quad lying on the ground plane z = 0, centred under a point.</summary>
    public static ScreenQuad GroundQuad(Vector3 center, float width, float height, Camera camera)
    {
        float hw = width * 0.5f, hh = height * 0.5f;
        return new ScreenQuad
        {
            TopLeft = camera.WorldToScreen(new Vector3(center.X - hw, center.Y + hh, 0)),
            BottomLeft = camera.WorldToScreen(new Vector3(center.X - hw, center.Y - hh, 0)),
            BottomRight = camera.WorldToScreen(new Vector3(center.X + hw, center.Y - hh, 0)),
            TopRight = camera.WorldToScreen(new Vector3(center.X + hw, center.Y + hh, 0)),
        };
    }

    /// <summary>A tile cell's quad; the texture's top is the cell's far (upper y) edge.</summary>
    public static ScreenQuad Cell(in Matrix4x4 world, float cellSize, Vector2Int cell, Camera camera) =>
        Cells(world, cellSize, cell.X, cell.Y, cell.X + 1, cell.Y + 1, camera);

    /// <summary>The quad of the cells [cx0, cx1) × [cy0, cy1); the texture's top is the far (upper y) edge.</summary>
    public static ScreenQuad Cells(in Matrix4x4 world, float cellSize, int cx0, int cy0, int cx1, int cy1, Camera camera)
    {
        float x0 = cx0 * cellSize, x1 = cx1 * cellSize, y0 = cy0 * cellSize, y1 = cy1 * cellSize;
        return new ScreenQuad
        {
            TopLeft = camera.WorldToScreen(Vector3.Transform(new Vector3(x0, y1, 0), world)),
            BottomLeft = camera.WorldToScreen(Vector3.Transform(new Vector3(x0, y0, 0), world)),
            BottomRight = camera.WorldToScreen(Vector3.Transform(new Vector3(x1, y0, 0), world)),
            TopRight = camera.WorldToScreen(Vector3.Transform(new Vector3(x1, y1, 0), world)),
        };
    }

    /// <summary>
    /// The cells of a tilemap that can be on screen: the screen corners traced back onto the map's plane,
    /// widened by a cell, clamped to the map. False when nothing can be seen.
    /// </summary>
    public static bool VisibleCells(Tilemap map, Camera camera, out Vector2Int min, out Vector2Int max)
    {
        min = map.Origin;
        max = new Vector2Int(map.Origin.X + map.Size.X - 1, map.Origin.Y + map.Size.Y - 1);
        if (map.Size.X <= 0 || map.Size.Y <= 0) return false;
        var obj = map.GameObject;
        var normal = obj.Forward;
        var planePoint = obj.Position;
        int lx = int.MaxValue, ly = int.MaxValue, hx = int.MinValue, hy = int.MinValue;
        for (int k = 0; k < 4; k++)
        {
            var screen = new Vector2(k % 2 == 0 ? 0 : Screen.Width, k < 2 ? 0 : Screen.Height);
            var ray = camera.ScreenPointToRay(screen);
            float facing = Vector3.Dot(ray.Direction, normal);
            if (MathF.Abs(facing) < 1e-4f) return true; // seen edge-on: keep every cell
            float t = Vector3.Dot(planePoint - ray.Origin, normal) / facing;
            var c = map.WorldToCell(ray.GetPoint(t));
            lx = Math.Min(lx, c.X); ly = Math.Min(ly, c.Y);
            hx = Math.Max(hx, c.X); hy = Math.Max(hy, c.Y);
        }
        min = new Vector2Int(Math.Max(min.X, lx - 1), Math.Max(min.Y, ly - 1));
        max = new Vector2Int(Math.Min(max.X, hx + 1), Math.Min(max.Y, hy + 1));
        return min.X <= max.X && min.Y <= max.Y;
    }
}
