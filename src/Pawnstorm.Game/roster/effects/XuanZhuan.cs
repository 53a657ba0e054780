using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>A spinning effect: 2 degrees about its own z axis every frame.</summary>
public sealed class XuanZhuan : Component
{
    public const float DegreesPerFrame = 2f;
    static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerFrame * MathF.PI / 180f);

    protected override void OnFrame() => GameObject.LocalRotation *= Turn;
}
