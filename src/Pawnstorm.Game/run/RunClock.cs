using Pawnstorm.Engine;
using Pawnstorm.Game.Meta;

namespace Pawnstorm.Game.Run;

/// <summary>
/// Times the run in play: game time while the run is on (not on the upgrade screen before it, nor paused,
/// nor after its end).
/// </summary>
public sealed class RunClock : Component
{
    public float seconds;
    public SceneObject? over;
    GetInFoFromRouge? upgrades;

    protected override void OnFirstFrame() => upgrades = World.FindComponentIncludingInactive<GetInFoFromRouge>();

    protected override void OnFrame()
    {
        if (over != null && over.ActiveSelf) return;
        if (upgrades != null && upgrades.IsOpen) return;
        seconds += Time.DeltaTime;
    }
}
