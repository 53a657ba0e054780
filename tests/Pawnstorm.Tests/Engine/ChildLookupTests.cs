/*
 * Checks which components GetComponentInChildren returns while a tree is being activated, and once
 * parts of it are inactive. The finder stores what it sees inside its own OnEnable, so the result
 * shows the state in the middle of activation.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

public class ChildLookupTests
{
    sealed class Part : Component { }

    sealed class FindsPartWhenEnabled : Component
    {
        public Part? Found;
        protected override void OnEnable() => Found = GetComponentInChildren<Part>();
    }

    [Fact]
    public void An_enable_step_finds_the_components_of_the_children_being_activated_with_it()
    {
        var template = new Template("shot", root =>
        {
            var body = root.AddChild("Body");
            body.AddComponent<FindsPartWhenEnabled>();
            body.AddChild("Hit").AddComponent<Part>();
            var off = body.AddChild("Off");
            off.AddComponent<Part>();
            off.SetActive(false);
        });
        var world = new World();
        var shot = world.Instantiate(template);
        var finder = shot.GetComponentInChildren<FindsPartWhenEnabled>()!;
        Assert.Same(shot.FindChild("Hit")!.GetComponent<Part>(), finder.Found);

        shot.SetActive(false);
        // Cleared so that the next check can pass only through a fresh lookup on reactivation.
        finder.Found = null;
        shot.SetActive(true);
        Assert.Same(shot.FindChild("Hit")!.GetComponent<Part>(), finder.Found);

        // Inactive children and inactive callers still find nothing.
        shot.FindChild("Hit")!.SetActive(false);
        // The Part under Off is inactive as well, so no active one is left.
        Assert.Null(shot.GetComponentInChildren<Part>());
        Assert.NotNull(shot.GetComponentInChildren<Part>(includeInactive: true));
        shot.SetActive(false);
        // The finder's own object was never switched off; the inactive root alone hides it.
        Assert.Null(shot.GetComponentInChildren<FindsPartWhenEnabled>());
    }
}
