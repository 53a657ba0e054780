namespace Pawnstorm.Game.Run;

/// <summary>
/// A component of a pooled instance held back (<see cref="Pool.reserve"/>) that makes up front what its first
/// use would make (its routines), so an instance taken mid-fight allocates nothing more than a used one.
/// Only allocation: nothing of it may touch the fight.
/// </summary>
public interface IHeldReady
{
    void PrepareHeld();
}
