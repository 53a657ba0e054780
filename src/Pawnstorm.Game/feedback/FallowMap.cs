using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Follows a marker on the map plane, keeping its own depth.</summary>
public sealed class FallowMap : Component
{
    public SceneObject? mapMark;

    protected override void OnFrame()
    {
        if (mapMark == null) return;
        var mark = mapMark.Position;
        GameObject.Position = new Vector3(mark.X, mark.Y, GameObject.Position.Z);
    }
}
