using Pawnstorm.Game;
using Xunit.Abstractions;

namespace Pawnstorm.Tests.Data;

/// <summary>
/// The save tests that a variable in the environment makes long (kills during a save, damaged files): a fresh
/// data folder, the test's output for their figures, and the game's class-wide state reset after them. The
/// seeded batch of runs reads its length the same way.
/// </summary>
public abstract class SoakFixture : IDisposable
{
    protected readonly TempDataDir dir = new();
    protected readonly ITestOutputHelper output;

    protected SoakFixture(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        GameStatics.ResetAll();
        dir.Dispose();
    }

    /// <summary>The whole positive number in the environment variable <paramref name="name"/>, else <paramref name="fallback"/>.</summary>
    public static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;
}
