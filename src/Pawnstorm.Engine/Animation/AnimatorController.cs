using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>A named operation that a clip calls at a set time (seconds from the clip start).</summary>
public readonly record struct AnimEvent(float Time, string Operation);

/// <summary>The pose a clip gives its sprite at a normalised time: offset (world units), scale, rotation (degrees), tint.</summary>
public struct AnimPose
{
    public Vector2 Offset;
    public Vector2 Scale;
    public float Rotation;
    public static AnimPose Identity => new() { Scale = Vector2.One };
}

public sealed class AnimClip
{
    public string Name = "";
    public float Length = 1f;
    public bool Loop = true;
    /// <summary>Sprite keys shown in turn over the clip (empty: the renderer keeps its sprite).</summary>
    public string[] Frames = Array.Empty<string>();
    public readonly List<AnimEvent> Events = new();
    /// <summary>Procedural motion over the clip, t in 0..1.</summary>
    public Func<float, AnimPose>? Motion;
}

/// <summary>A condition on a parameter: a bool that must have a value, or a trigger that must be set.</summary>
public readonly record struct AnimCondition(string Parameter, bool Value = true, bool IsTrigger = false);

public sealed class AnimTransition
{
    /// <summary>Source state; null means from any state.</summary>
    public string? From;
    public string To = "";
    public AnimCondition[] Conditions = Array.Empty<AnimCondition>();
    /// <summary>Only once the source clip has played this fraction (for example 1 = to the end).</summary>
    public float? ExitTime;
    /// <summary>An any-state transition may not re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf;
}

/// <summary>States, parameters and transitions shared by every animator of a template.</summary>
public sealed class AnimatorController
{
    public readonly Dictionary<string, AnimClip> States = new();
    public readonly List<AnimTransition> Transitions = new();
    public string DefaultState = "";
    public readonly HashSet<string> Bools = new();
    public readonly HashSet<string> Triggers = new();

    public AnimClip AddState(string name, float length, bool loop = true, params string[] frames)
    {
        var clip = new AnimClip { Name = name, Length = length, Loop = loop, Frames = frames };
        States[name] = clip;
        if (DefaultState == "") DefaultState = name;
        return clip;
    }

    public AnimTransition AddTransition(string? from, string to, params AnimCondition[] conditions)
    {
        var t = new AnimTransition { From = from, To = to, Conditions = conditions };
        foreach (var c in conditions) (c.IsTrigger ? Triggers : Bools).Add(c.Parameter);
        Transitions.Add(t);
        return t;
    }
}
