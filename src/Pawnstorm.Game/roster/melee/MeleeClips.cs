using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// Additions of the melee classes to their hero's animator controller. A template's controller is shared by all
/// its instances while the parts hook runs once per instance, so every addition is made only once.
/// </summary>
public static class MeleeClips
{
    public const string Attack = "Attack";
    public const string Idle = "Idle";

    public static AnimatorController? Controller(SceneObject root) => root.GetComponent<Animator>()?.Controller;

    /// <summary>Adds an event to a state's clip unless it is there already.</summary>
    public static void AddEvent(SceneObject root, string state, AnimEvent ev)
    {
        var c = Controller(root);
        if (c == null || !c.States.TryGetValue(state, out var clip)) return;
        if (!clip.Events.Contains(ev)) clip.Events.Add(ev);
    }

    /// <summary>Whether the controller already has the state; the caller builds it when not.</summary>
    public static bool Has(SceneObject root, string state) => Controller(root)?.States.ContainsKey(state) ?? true;
}
