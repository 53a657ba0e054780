using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// A heal aura on a hero (the aura's parent is its owner). Heroes standing in it are healed through their own
/// buff, one heal per heal time each, and the owner with them; with <see cref="isDanci"/> each hero is healed once
/// as it steps in. The aura does nothing while its owner is dead or in the shop.
/// </summary>
public sealed class HealBuff : Component
{
    public enum State { Ready, Finish }

    public SceneObject? npcObject;
    public Buff? npcBuff;
    public bool isQiZi = true;
    public bool isDingLiang = true;
    public float howmuch;
    public float time;
    public bool isDanci;
    public State healState;
    public QiZiI? qi;
    public Buff? sebuff;

    protected override void OnFirstFrame()
    {
        npcObject = GameObject.Parent;
        qi = npcObject?.GetComponentInParent<QiZiI>();
    }

    string Kind => isQiZi ? Buff.QIZI : Buff.ENEMY;
    string Amount => isDingLiang ? Buff.DINGLIANG : Buff.BAIFENBI;

    bool Acts(Collider2D other) =>
        other.GameObject.CompareTag(Tags.QiZi) && npcObject != null && npcObject.CompareTag(Tags.QiZi)
        && (qi == null || qi.shopState == QiZiI.ShopState.NoShop);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (isDanci || !Acts(other)) return;
        var touched = other.GameObject.GetComponentInParent<Buff>();
        if (touched == null || touched.isHeal) return;
        GameObject.GetComponentInParent<Buff>()?.StartJiaXue(Buff.QIZI, Buff.DINGLIANG, howmuch, time);
        healState = State.Finish;
        touched.StartJiaXue(Kind, Amount, howmuch, time);
    }

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (!isDanci || !Acts(other)) return;
        npcBuff = other.GameObject.GetComponentInParent<Buff>();
        npcBuff?.StartJiaXue(Kind, Amount, howmuch, time);
    }

    protected override void OnTriggerEnd2D(Collider2D other) => npcBuff = other.GameObject.GetComponentInParent<Buff>();
}
