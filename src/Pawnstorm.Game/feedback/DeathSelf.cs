using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// The death container (tag "DeathFather"): every 20 s, counted from its first frame, it deactivates and
/// destroys every dead unit moved under it.
/// </summary>
public sealed class DeathSelf : Component
{
    public WaitSeconds seconds = new(20f);
    // Room for the dead of a crowded fight's sweep, so a sweep grows no list.
    public List<SceneObject> ob = new(256);

    // Units look the container up by its tag when they are enabled.
    protected override void OnCreate()
    {
        if (GameObject.CompareTag(Tags.Untagged)) GameObject.Tag = Tags.DeathFather;
        // The dead of a fight gather here until the sweep: room for them, so a kill grows no list.
        GameObject.ReserveChildren(ob.Capacity);
        World.ReserveTag(Tags.Death, ob.Capacity);
    }

    protected override void OnFirstFrame() => StartSequence(Sweep());

    IEnumerator Sweep()
    {
        while (true)
        {
            yield return seconds;
            GameObject.ChildrenSnapshot(ob);
            foreach (var child in ob)
            {
                child.SetActive(false);
                World.Destroy(child);
            }
            ob.Clear();
        }
    }
}
