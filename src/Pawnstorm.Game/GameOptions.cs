namespace Pawnstorm.Game;

/// <summary>Start-up choices the shell hands to the game (command line), read by the game's own code.</summary>
public static class GameOptions
{
    /// <summary>A bot plays through the input model instead of a person.</summary>
    public static bool Autoplay;

    /// <summary>The seed the world's random source was created with.</summary>
    public static ulong Seed;

    /// <summary>No window: nothing is drawn and no sound device is opened.</summary>
    public static bool Headless;

    /// <summary>Set by the game to end the program after the current frame (a finished autoplay, for example).</summary>
    public static bool QuitRequested;
}
