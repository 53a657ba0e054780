using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Meta;

/// <summary>Holds the player's unlocked handbook entries for whoever asks; the first one registered stays the one.</summary>
public sealed class GetInfoFormItemToor : Component
{
    static GetInfoFormItemToor? instance;

    public TujianItems items = TujianItems.Unlocked;

    public static GetInfoFormItemToor? Instance =>
        instance != null && instance.IsAttached && !instance.GameObject.IsDestroyed ? instance : null;

    protected override void OnCreate()
    {
        // A later copy stands down: it stays on its object, disabled, and is never the one asked.
        if (Instance != null && Instance != this)
        {
            Enabled = false;
            return;
        }
        instance = this;
    }

    /// <summary>Part of the one reset of class-wide state (GameStatics).</summary>
    internal static void ForgetInstance() => instance = null;

    public TujianItems returnTuJianItem() => items;
}
