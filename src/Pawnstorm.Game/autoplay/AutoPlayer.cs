using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// A bot that plays through the same input model as a player: it taps the buttons of the title screens
/// (by their screen position, so the whole UI path is exercised) and, in the game scene, drives the squad.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds of game time between two taps, so each screen is seen for a moment.</summary>
    public float TapInterval = 0.5f;
    float nextTap;

    public static AutoPlayer Attach(World world)
    {
        var o = world.CreateObject("AutoPlayer");
        world.KeepAcrossLoads(o);
        return o.AddComponent<AutoPlayer>();
    }

    protected override void OnFrame()
    {
        if (Time.UnscaledNow < nextTap) return;
        switch (World.Scenes.ActiveScene)
        {
            case SceneNames.Consent: Tap("AgreeButton"); break;
            case SceneNames.Menu: Tap("StartButton"); break;
        }
    }

    /// <summary>Taps an active, interactable button by name; true when one was found.</summary>
    public bool Tap(string buttonName)
    {
        var o = World.Find(buttonName);
        var b = o?.GetComponent<Button>();
        if (b == null || !b.Interactable || !b.IsActiveAndEnabled) return false;
        World.Input.Click(b.ScreenRect.Center);
        nextTap = Time.UnscaledNow + TapInterval;
        return true;
    }
}
