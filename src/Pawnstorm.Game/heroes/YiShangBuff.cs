using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>A vulnerability zone: every enemy whose hit area touches it takes more damage (+howmuch) for a while.</summary>
public sealed class YiShangBuff : Component
{
    public Buff? npcBuff;
    public bool isQiZi;
    public float howmuch;
    public float time;

    protected override void OnTriggerBegin(Trigger3D other)
    {
        if (!other.GameObject.CompareTag(Tags.EnemyHit)) return;
        var buff = other.GameObject.GetComponentInParent<Buff>();
        if (buff == null) return;
        npcBuff = buff;
        buff.StartYiShangBuff(isQiZi ? Buff.QIZI : Buff.ENEMY, Buff.DINGLIANG, howmuch, time);
    }
}
