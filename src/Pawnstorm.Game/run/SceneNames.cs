namespace Pawnstorm.Game.Run;

/// <summary>The game's scenes, in build order.</summary>
public static class SceneNames
{
    public const string Consent = "Consent";
    public const string Menu = "Menu";
    public const string Main = ScanceLoader.MAINSCANCE;
}
