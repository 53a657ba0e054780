using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>
/// A rectangular grid of tiles in its object's plane. Cells are integer coordinates from Origin over Size;
/// a tile is a sprite key (null = empty). Cell (x, y) covers [x, x+1) × [y, y+1) times CellSize, from the object.
/// </summary>
public sealed class Tilemap : Component
{
    public Vector2Int Origin;
    public Vector2Int Size;
    public float CellSize = 1f;
    public Color Color = Color.White;
    public int SortingOrder = -100;
    string?[] tiles = Array.Empty<string?>();

    /// <summary>Counts changes to the cells, so a renderer that keeps a picture of the map knows when to redo it.</summary>
    public int Version { get; private set; }

    public void Resize(Vector2Int origin, Vector2Int size)
    {
        Origin = origin;
        Size = size;
        tiles = new string?[Math.Max(0, size.X * size.Y)];
        Version++;
    }

    public bool InBounds(Vector2Int cell) =>
        cell.X >= Origin.X && cell.Y >= Origin.Y && cell.X < Origin.X + Size.X && cell.Y < Origin.Y + Size.Y;

    public string? GetTile(Vector2Int cell) => InBounds(cell) ? tiles[Index(cell)] : null;

    public bool HasTile(Vector2Int cell) => GetTile(cell) != null;

    public void SetTile(Vector2Int cell, string? tile)
    {
        if (!InBounds(cell)) return;
        int i = Index(cell);
        if (tiles[i] == tile) return;
        tiles[i] = tile;
        Version++;
    }

    int Index(Vector2Int c) => (c.Y - Origin.Y) * Size.X + (c.X - Origin.X);

    /// <summary>World centre of a cell.</summary>
    public Vector3 GetCellCenterWorld(Vector2Int cell) =>
        GameObject.TransformPoint(new Vector3((cell.X + 0.5f) * CellSize, (cell.Y + 0.5f) * CellSize, 0));

    public Vector2Int WorldToCell(Vector3 world)
    {
        Matrix4x4.Invert(GameObject.WorldMatrix, out var inv);
        var local = Vector3.Transform(world, inv);
        return new Vector2Int((int)MathF.Floor(local.X / CellSize), (int)MathF.Floor(local.Y / CellSize));
    }
}

public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public override string ToString() => $"({X}, {Y})";
}
