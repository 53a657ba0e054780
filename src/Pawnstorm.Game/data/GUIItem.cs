namespace Pawnstorm.Game.Data;

/// <summary>Shared asset: the run's live food total. Lives for the process, never saved.</summary>
public class GUIItem
{
    public static GUIItem Shared { get; } = new();

    public int food;
}
