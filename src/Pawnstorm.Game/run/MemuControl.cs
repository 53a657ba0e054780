using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>The title screen's drifting decoration: moves right at 0.1 units a second until x passes 3.3.</summary>
public sealed class MemuControl : Component
{
    public bool iszhuan;
    public bool start;

    const float StopX = 3.3f;
    const float Speed = 0.1f;

    protected override void OnFrame()
    {
        if (!start) return;
        var p = GameObject.Position;
        if (p.X <= StopX) GameObject.Position = p + new Vector3(Speed * Time.DeltaTime, 0, 0);
    }
}
