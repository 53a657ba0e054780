using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Hides the first child of its parent until a hero walks into its trigger.</summary>
public sealed class Walk : Component
{
    public SceneObject? gob;

    protected override void OnEnable()
    {
        var parent = GameObject.Parent;
        gob = parent != null && parent.ChildCount > 0 ? parent.GetChild(0) : null;
        gob?.SetActive(false);
    }

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(Tags.QiZi)) gob?.SetActive(true);
    }
}
