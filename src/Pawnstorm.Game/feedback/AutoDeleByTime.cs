using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Deactivates its object <see cref="time"/> seconds after each enable, so it serves pooled effects.</summary>
public sealed class AutoDeleByTime : Component
{
    public float time;
    public WaitSeconds? wait;

    protected override void OnEnable()
    {
        if (wait == null || wait.Seconds != time) wait = Wait.Seconds(time);
        StartSequence(Remove(wait));
    }

    IEnumerator Remove(WaitSeconds w)
    {
        yield return w;
        GameObject.SetActive(false);
    }
}
