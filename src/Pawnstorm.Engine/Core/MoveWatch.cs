namespace Pawnstorm.Engine;

/// <summary>
/// Counts the world-transform changes of the objects that watch it (<see cref="SceneObject.Watch"/>): while the
/// count stays, every position read from them since is still what they hold, so a copy of them needs no re-read.
/// </summary>
public sealed class MoveWatch
{
    public int Moves;
}
