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
/// <remarks>A controller is complete before it plays: animators read it compiled (parameters in slots, each
/// state's transitions in a list of their own), compiled again only when states or transitions are added.</remarks>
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
        edits++;
        if (DefaultState == "") DefaultState = name;
        return clip;
    }

    public AnimTransition AddTransition(string? from, string to, params AnimCondition[] conditions)
    {
        var t = new AnimTransition { From = from, To = to, Conditions = conditions };
        foreach (var c in conditions) (c.IsTrigger ? Triggers : Bools).Add(c.Parameter);
        Transitions.Add(t);
        edits++;
        return t;
    }

    int edits;
    CompiledController? compiled;

    /// <summary>The controller in slots, made again when states or transitions were added since.</summary>
    internal CompiledController Compiled()
    {
        var c = compiled;
        if (c == null || c.Edits != edits || c.States != States.Count || c.TransitionCount != Transitions.Count)
            compiled = c = new CompiledController(this, edits);
        return c;
    }
}

/// <summary>
/// A transition with its parameters in slots and its target state found: the conditions on slotted parameters as
/// masks of slot bits (bools that must be up, bools that must be down, triggers that must be set), and those on
/// parameters past the slots by name.
/// </summary>
sealed class SlotTransition
{
    public required AnimTransition Source;
    public ulong NeedUp, NeedDown, NeedTriggers;
    public AnimCondition[] ByName = Array.Empty<AnimCondition>();
}

/// <summary>
/// A controller's parameters numbered (bools and triggers each from 0, in the order the transitions name
/// them, up to <see cref="MaxSlots"/> of each) and, for each state, the transitions that can leave it in the
/// controller's order: an animator then tests a few bits for its current state instead of looking every
/// parameter up by name in every transition.
/// </summary>
sealed class CompiledController
{
    /// <summary>Slots of each kind: an animator keeps a kind's slots as the bits of one word, in its own object.</summary>
    public const int MaxSlots = 64;

    public readonly int Edits, States, TransitionCount;
    public readonly string[] BoolNames, TriggerNames;
    public readonly SlotTransition[] All;
    readonly Dictionary<AnimClip, SlotTransition[]> byState = new();

    public CompiledController(AnimatorController c, int edits)
    {
        Edits = edits;
        States = c.States.Count;
        TransitionCount = c.Transitions.Count;
        var bools = new List<string>();
        var triggers = new List<string>();
        var all = new List<SlotTransition>();
        bool past = false;
        foreach (var tr in c.Transitions)
        {
            var st = new SlotTransition { Source = tr };
            var byName = new List<AnimCondition>();
            foreach (var cond in tr.Conditions)
            {
                var names = cond.IsTrigger ? triggers : bools;
                int slot = names.IndexOf(cond.Parameter);
                if (slot < 0 && names.Count < MaxSlots) { slot = names.Count; names.Add(cond.Parameter); }
                if (slot < 0) { byName.Add(cond); past = true; continue; }
                ulong bit = 1UL << slot;
                if (cond.IsTrigger) st.NeedTriggers |= bit;
                else if (cond.Value) st.NeedUp |= bit;
                else st.NeedDown |= bit;
            }
            if (byName.Count > 0) st.ByName = byName.ToArray();
            all.Add(st);
        }
        if (past)
            Log.Warning($"animator controller: more than {MaxSlots} bools or triggers; those past them are read by name");
        BoolNames = bools.ToArray();
        TriggerNames = triggers.ToArray();
        All = all.ToArray();
        foreach (var clip in c.States.Values)
            byState[clip] = All.Where(t => t.Source.From == null || t.Source.From == clip.Name).ToArray();
    }

    /// <summary>The transitions that can leave a state, in the controller's order.</summary>
    public SlotTransition[] From(AnimClip state) => byState.TryGetValue(state, out var list) ? list : All;

    /// <summary>The slot of a parameter name, or -1; the game names them with literals, found by reference first.</summary>
    public static int SlotOf(string[] names, string name)
    {
        for (int i = 0; i < names.Length; i++) if (ReferenceEquals(names[i], name)) return i;
        for (int i = 0; i < names.Length; i++) if (names[i] == name) return i;
        return -1;
    }
}
