using System.Globalization;

namespace Pawnstorm.Desktop;

/// <summary>The one line a run ends with on standard output, for scripts and benchmarks.</summary>
public static class RunSummary
{
    public static string Format(long frames, string scene, double simulationMilliseconds) =>
        string.Create(CultureInfo.InvariantCulture, $"frames={frames} scene={scene} sim_ms={(long)Math.Round(simulationMilliseconds)}");
}
