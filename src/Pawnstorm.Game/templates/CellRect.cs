using System.Numerics;

namespace Pawnstorm.Game.Templates;

/// <summary>A rectangle of whole tile cells, [X0, X1) × [Y0, Y1), in room-local units.</summary>
public readonly record struct CellRect(int X0, int Y0, int X1, int Y1)
{
    public Vector3 Center => new((X0 + X1) * 0.5f, (Y0 + Y1) * 0.5f, 0);
    public Vector2 Size => new(X1 - X0, Y1 - Y0);

    public CellRect MirrorY() => new(X0, -Y1, X1, -Y0);
    public CellRect MirrorX() => new(-X1, Y0, -X0, Y1);
}
