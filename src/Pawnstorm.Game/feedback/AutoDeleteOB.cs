using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Every 50 s deactivates all children of its object (freeing pooled ones).</summary>
public sealed class AutoDeleteOB : Component
{
    public WaitSeconds twoSecend = new(50f);
    public List<SceneObject> ob = new();
    /// <summary>Authored with the scene; nothing reads it.</summary>
    public SceneObject? death2;

    protected override void OnFirstFrame() => StartSequence(Sweep());

    IEnumerator Sweep()
    {
        while (true)
        {
            yield return twoSecend;
            GameObject.ChildrenSnapshot(ob);
            foreach (var child in ob) child.SetActive(false);
        }
    }
}
