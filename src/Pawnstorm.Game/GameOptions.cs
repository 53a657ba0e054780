namespace Pawnstorm.Game;

/// <summary>Start-up choices the shell hands to the game (command line), read by the game's own code.</summary>
public static class GameOptions
{
    /// <summary>A bot plays through the input model instead of a person.</summary>
    public static bool Autoplay;

    /// <summary>The seed the world's random source was created with.</summary>
    public static ulong Seed = 1;

    /// <summary>No window: nothing is drawn and no sound device is opened.</summary>
    public static bool Headless;

    /// <summary>Autoplay: runs to play before the game closes itself (null: play on).</summary>
    public static int? Runs;

    /// <summary>Where the game sends its one-line reports (a finished autoplay run); the shell prints them.</summary>
    public static Action<string>? Report;

    /// <summary>The hero test scene probes this hero id alone instead of showing the practice yard.</summary>
    public static string? Hero;

    /// <summary>How long the hero probe fights, in seconds of game time.</summary>
    public static float ProbeSeconds = Dev.HeroProbe.DefaultSeconds;

    /// <summary>A level of other size than the game's (rooms of each floor's walk, floors): a short one for tests and quick looks.</summary>
    public static int? RoomNB, Floors;

    /// <summary>A panel to open at start, for screenshots: one of <see cref="Panels"/>.</summary>
    public static string? Open;

    /// <summary>The panels <see cref="Open"/> may name.</summary>
    public static readonly IReadOnlyList<string> Panels = new[] { "loading", "result-win", "result-lose" }.Concat(Meta.MetaPanelOpener.Panels).Concat(UI.MenuPanelOpener.Panels).Concat(Dev.ShopShowcase.Panels).ToArray();
}
