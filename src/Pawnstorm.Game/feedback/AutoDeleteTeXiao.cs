using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>An effect that its animation's last event removes.</summary>
public sealed class AutoDeleteTeXiao : Component
{
    /// <summary>Animation event at the end of the effect: deactivates the effect, which frees it for its pool.</summary>
    public void DeleteTeXiao() => GameObject.SetActive(false);
}
