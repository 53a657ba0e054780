using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>On the enemy container: holds the scene object every live enemy hangs under.</summary>
public sealed class EnemyManager : Component
{
    public SceneObject? enemys;

    protected override void OnFirstFrame() => enemys = World.FindWithTag(Tags.Enemy);
}
