using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Stand-in hit-stop service; replaced by the real one at merge.</summary>
public sealed class AttackTool : Component
{
    public static AttackTool? Instance { get; private set; }

    protected override void OnCreate() => Instance = this;

    public void HitPause(float tingDunTime) => StartSequence(Pause(tingDunTime));

    IEnumerator Pause(float tingDunTime)
    {
        World.Time.TimeScale = 0.3f;
        yield return new WaitSeconds(tingDunTime / 60f);
        World.Time.TimeScale = 1f;
    }
}
