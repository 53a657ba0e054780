using Pawnstorm.Game;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Meta;

/// <summary>
/// What every test of the screens between and around runs starts from: a fresh data directory, and the game's
/// class-wide state (the tutorial flag, the handbook, the loaded tables) as a fresh process has it, since the
/// test before may have left a new player's tutorial on.
/// </summary>
public abstract class MetaFixture : IDisposable
{
    protected readonly TempDataDir dir = new();

    protected MetaFixture() => GameStatics.ResetAll();

    public void Dispose() => dir.Dispose();
}
