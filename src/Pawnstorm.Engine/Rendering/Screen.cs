namespace Pawnstorm.Engine;

/// <summary>The fixed logical resolution the game is laid out and rendered at; the shell letterboxes it.</summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;
}
