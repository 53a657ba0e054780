using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// A zone on a hero (its parent is the owner) that raises the buff strength of heroes standing in it for 1 s,
/// at most once every 2 s, while its owner lives.
/// </summary>
public sealed class UpgradeBuff : Component
{
    public enum State { Ready, Finish }
    public const float Lasts = 1f;
    static readonly WaitSeconds rest = new(2f);

    public SceneObject? npcObject;
    public Buff? npcBuff;
    public bool isQiZi = true;
    public float howmuch;
    public float time;
    public State healState;

    protected override void OnFirstFrame() => npcObject = GameObject.Parent;

    protected override void OnEnable() => healState = State.Ready;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Tags.QiZi) || npcObject == null || !npcObject.CompareTag(Tags.QiZi) || healState != State.Ready) return;
        npcBuff = other.GameObject.GetComponentInParent<Buff>();
        if (npcBuff != null) StartSequence(Upgrade(npcBuff));
    }

    IEnumerator Upgrade(Buff target)
    {
        healState = State.Finish;
        target.StartJiaUpBuff(isQiZi ? Buff.QIZI : Buff.ENEMY, howmuch, Lasts);
        yield return rest;
        healState = State.Ready;
    }
}
