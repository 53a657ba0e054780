using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// Draws a sprite as a quad in its object's plane: Size in world units, Pivot the anchor within the quad
/// (0.5, 0 is the feet). The renderer orders sprites by SortingLayer, then depth along the view, then SortingOrder.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public string? Sprite;
    public Color Color = Color.White;
    public Vector2 Size = Vector2.One;
    public Vector2 Pivot = new(0.5f, 0f);
    public Vector3 Offset;
    public bool FlipX, FlipY;
    public int SortingLayer;
    public int SortingOrder;
    public bool CastShadow;
    /// <summary>Shadow ellipse size in world units (drawn on the ground under the pivot).</summary>
    public float ShadowSize = 0.8f;
}

/// <summary>A strip through points, textured along its length (offset and scale move and repeat the texture).</summary>
public sealed class LineRenderer : Component
{
    public readonly List<Vector3> Points = new();
    public bool UseWorldSpace = true;
    public float Width = 0.2f;
    public Color Color = Color.White;
    public string? Texture;
    public Vector2 TextureOffset;
    public Vector2 TextureScale = Vector2.One;
    public int SortingOrder = 100;

    public int PositionCount => Points.Count;

    public void SetPosition(int index, Vector3 p)
    {
        while (Points.Count <= index) Points.Add(Vector3.Zero);
        Points[index] = p;
    }

    public Vector3 WorldPoint(int i) => UseWorldSpace ? Points[i] : GameObject.TransformPoint(Points[i]);
}
