using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// An aura that strengthens its owner (the buff on the aura's object or above it) while heroes stand in it: each
/// hero stepping in starts one damage change on the owner and stepping out ends exactly that change, whether it
/// was "%" or "float". Switching the aura off ends every change it started.
/// </summary>
public sealed class AutoJiaShangBuff : Component
{
    public enum State { Ready, Finish }
    public const float HeroTime = 999f, EnemyTime = 99f;

    public SceneObject? npcObject;
    public Buff? npcBuff;
    public bool isQiZi = true;
    public bool isDingLiang;
    public float howmuch;
    public float time;
    public Template? buffTeXiao;
    public WaitSeconds wait = new(2f);
    public State healState;

    readonly List<(Collider2D Hero, int Handle)> running = new();

    protected override void OnFirstFrame()
    {
        healState = State.Ready;
        wait = Wait.Seconds(2f);
    }

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Tags.QiZi) || !GameObject.ActiveInHierarchy) return;
        npcBuff = GameObject.GetComponentInParent<Buff>();
        if (npcBuff == null) return;
        npcBuff.StartJiaShang(isQiZi ? Buff.QIZI : Buff.ENEMY, isDingLiang ? Buff.DINGLIANG : Buff.BAIFENBI, howmuch, isQiZi ? HeroTime : EnemyTime);
        running.Add((other, npcBuff.LastHandle));
        if (buffTeXiao != null) StartSequence(ShowEffect());
    }

    protected override void OnTriggerEnd2D(Collider2D other)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Hero != other) continue;
            npcBuff?.StopChange(Buff.Stat.Damage, running[i].Handle);
            running.RemoveAt(i);
            return;
        }
    }

    protected override void OnDisable()
    {
        foreach (var r in running) npcBuff?.StopChange(Buff.Stat.Damage, r.Handle);
        running.Clear();
    }

    IEnumerator ShowEffect()
    {
        var shown = PoolManager.Release(buffTeXiao!, GameObject.Position);
        yield return wait;
        shown?.SetActive(false);
    }
}
