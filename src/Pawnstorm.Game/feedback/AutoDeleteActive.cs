using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// Deactivates its object <see cref="wait"/> seconds after its first frame: once per lifetime, so a pooled
/// object taken again is not removed by it again.
/// </summary>
public sealed class AutoDeleteActive : Component
{
    public float wait;
    public WaitSeconds? seconds;

    protected override void OnFirstFrame()
    {
        seconds = Wait.Seconds(wait);
        StartSequence(Remove());
    }

    IEnumerator Remove()
    {
        yield return seconds;
        GameObject.SetActive(false);
    }
}
