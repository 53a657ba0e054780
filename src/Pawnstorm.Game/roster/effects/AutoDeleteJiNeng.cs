using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A skill object that removes itself: <see cref="lifetime"/> seconds after each enable it deactivates, which
/// returns it to its pool. The wait is built on creation, so a lifetime changed later has no effect.
/// </summary>
public sealed class AutoDeleteJiNeng : Component
{
    public float lifetime = 10f;
    public WaitSeconds? waitlifetime;

    protected override void OnCreate() => waitlifetime = Wait.Seconds(lifetime);

    protected override void OnEnable() => StartSequence(Remove());

    IEnumerator Remove()
    {
        yield return waitlifetime;
        GameObject.SetActive(false);
    }
}
