using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void OnCreate() => Calls.Add("create");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnFirstFrame() => Calls.Add("first");
        protected override void OnPhysicsStep() => Calls.Add("step");
        protected override void OnFrame() => Calls.Add("frame");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    const float Step = GameTime.DefaultFixedStep;

    [Fact]
    public void Calls_follow_the_frame_order_over_a_lifetime()
    {
        var world = new World();
        var obj = world.CreateObject("unit");
        var rec = obj.AddComponent(new Recorder());
        Assert.Equal(new[] { "create", "enable" }, rec.Calls);

        world.Frame(Step);
        Assert.Equal(new[] { "create", "enable", "first", "step", "frame" }, rec.Calls);

        rec.Calls.Clear();
        obj.SetActive(false);
        obj.SetActive(true);
        world.Frame(Step);
        // Every activation enables again; creation and first frame never repeat.
        Assert.Equal(new[] { "disable", "enable", "step", "frame" }, rec.Calls);

        rec.Calls.Clear();
        world.Destroy(obj);
        Assert.True(obj.IsDestroyPending);
        Assert.False(obj.IsDestroyed);
        world.Frame(Step);
        // Destruction waits for the end of the frame: the frame's calls still run first.
        Assert.Equal(new[] { "step", "frame", "disable", "destroy" }, rec.Calls);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_component_deactivated_before_its_first_frame_starts_when_next_enabled()
    {
        var world = new World();
        var obj = world.CreateObject("unit");
        var rec = obj.AddComponent(new Recorder());
        obj.SetActive(false);
        world.Run(3);
        Assert.DoesNotContain("first", rec.Calls);

        obj.SetActive(true);
        world.Frame(Step);
        Assert.Single(rec.Calls, "first");
    }

    [Fact]
    public void A_template_instance_inherits_its_parents_inactivity()
    {
        var world = new World();
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        Recorder? rec = null;
        var template = new Template("thing", root => rec = root.AddComponent(new Recorder()));

        var o = world.Instantiate(template, hidden);
        Assert.Empty(rec!.Calls);
        Assert.False(o.ActiveInHierarchy);

        hidden.SetActive(true);
        Assert.Equal(new[] { "create", "enable" }, rec.Calls);
    }

    /// <summary>Runs a chosen act at its step, on the others of a round of step calls.</summary>
    sealed class Actor : Component
    {
        public readonly List<string> Log = new();
        public Action? Act;
        public string Name = "";
        protected override void OnEnable() => Log.Add(Name + (IsActiveAndEnabled ? " on" : " off"));
        protected override void OnDisable() => Log.Add(Name + (IsActiveAndEnabled ? " still on" : " gone"));
        protected override void OnPhysicsStep()
        {
            Log.Add(Name + " step");
            Act?.Invoke();
        }
    }

    /// <summary>
    /// Within a round of step calls a component disabled or deactivated by an earlier one is skipped, one added
    /// meanwhile waits for the next round, and one whose call throws leaves the others theirs.
    /// </summary>
    [Fact]
    public void A_round_of_step_calls_sees_the_changes_made_in_it()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var c = parent.AddComponent(new Actor { Name = "c" });
        var a = parent.AddChild("a").AddComponent(new Actor { Name = "a" });
        var b = parent.AddChild("b").AddComponent(new Actor { Name = "b" });
        var e = parent.AddChild("e").AddComponent(new Actor { Name = "e" });
        world.Frame(Step);
        Assert.True(a.IsActiveAndEnabled);

        // In one round: c (first in the call list) disables a and deactivates b's object, then adds d.
        Actor? d = null;
        foreach (var x in new[] { a, b, c, e }) x.Log.Clear();
        c.Act = () =>
        {
            a.Enabled = false;
            b.GameObject.SetActive(false);
            d = parent.AddChild("d").AddComponent(new Actor { Name = "d" });
            c.Act = () => throw new InvalidOperationException("c fails");
        };
        world.Frame(Step);
        Assert.Equal(new[] { "a gone" }, a.Log);
        Assert.Equal(new[] { "b gone" }, b.Log);
        Assert.Equal(new[] { "e step" }, e.Log);
        Assert.Equal(new[] { "d on" }, d!.Log);
        world.Frame(Step);
        Assert.Equal(new[] { "c step", "c step" }, c.Log);
        Assert.Equal(new[] { "e step", "e step" }, e.Log);
        Assert.Equal(new[] { "d on", "d step" }, d.Log);

        world.DestroyImmediate(parent);
        Assert.False(d.IsActiveAndEnabled);
        Assert.Equal("d gone", d.Log[^1]);
    }
}
