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
        switch (World.Scenes.ActiveScene)
        {
            case SceneNames.Consent: if (Time.UnscaledNow >= nextTap) Tap("AgreeButton"); break;
            case SceneNames.Menu: if (Time.UnscaledNow >= nextTap) Tap("StartButton"); break;
            default: Fight(); break;
        }
    }

    /// <summary>How close the bot brings the squad point to its target enemy (heroes engage within 4 units of it).</summary>
    public float EngageDistance = 2.5f;

    /// <summary>Anywhere with an attack button: hold it and walk the squad up to the nearest enemy.</summary>
    void Fight()
    {
        bool armed = World.FindWithTag("AttackBtn") != null;
        World.Input.SetButton("Attack", armed);
        var point = World.FindWithTag("QiZiPoint");
        var enemy = point == null ? null : NearestEnemy(point.Position);
        if (!armed || enemy == null) { World.Input.SetAxis(Vector2.Zero); return; }
        World.Input.SetAxis(Steer(point!.Position, enemy.Position, EngageDistance));
    }

    SceneObject? NearestEnemy(Vector3 from)
    {
        var container = World.Find("Enemy");
        if (container == null) return null;
        SceneObject? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var e = container.GetChild(i);
            if (!e.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(e.Position, from);
            if (d < bestDist) { bestDist = d; best = e; }
        }
        return best;
    }

    /// <summary>Stick direction toward a ground point, released once within the given distance.</summary>
    public static Vector2 Steer(Vector3 from, Vector3 to, float stopWithin)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        return d.Length() <= stopWithin ? Vector2.Zero : Vector2.Normalize(d);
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
