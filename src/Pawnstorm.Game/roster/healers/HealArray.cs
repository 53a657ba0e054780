using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// A healing circle on the ground: while it is shown, every <see cref="tick"/> seconds (the first at once) each
/// living squad member standing within <see cref="radius"/> of it is healed by <see cref="share"/> of its
/// maximum health, for <see cref="healer"/> (the hero it sits on when none is set). Its heals take no time, so
/// they never hold off another healer's.
/// </summary>
public sealed class HealArray : Component
{
    public float radius = 1.5f;
    public float share = 0.02f;
    public float tick = 1f;
    public QiZiI? healer;

    float nextAt;
    readonly List<SceneObject> scratch = new(QiZiMgr.MemberRoom);
    readonly List<QiZiI> members = new();

    protected override void OnEnable() => nextAt = Time.Now;

    protected override void OnPhysicsStep()
    {
        if (Time.Now < nextAt - SequenceRunner.WaitTolerance) return;
        nextAt += tick;
        var by = healer ?? GetComponentInParent<QiZiI>();
        if (by == null || by.shopState != QiZiI.ShopState.NoShop) return;
        HealPulse.Living(by, scratch, members);
        var at = GameObject.Position;
        for (int i = 0; i < members.Count; i++)
            if (Vector2.Distance(members[i].GameObject.Position.XY(), at.XY()) <= radius) HealPulse.Heal(by, members[i], share);
        members.Clear();
    }
}
