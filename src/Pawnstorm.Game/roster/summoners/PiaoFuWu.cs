using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4008", the drifter, ranged summoner: every two seconds it sets a bursting bubble and a mist that leaves
/// enemies open to harm on its aim point (the double release); every fourth non-boss enemy death calls two
/// drifting copies (<see cref="PiaoFuWu1"/>) beside the squad for its skill cooldown, one pair at a time (the
/// copies' own kills would otherwise call pair after pair). Its skill sacrifices it:
/// the two copies come at once and fight on. The last hero of the squad does not sacrifice itself (that would
/// only lose the run).
/// </summary>
public sealed class PiaoFuWu : QiZiI, IDoubleRelease
{
    public const float ReleaseInterval = 2f;
    public const int KillsPerPair = 4;
    public const string LastHeroLog = "漂浮物是最后一名队员，不能牺牲自己";

    public Template? ZhiDan2 { get; set; }
    public SceneObject? z { get; set; }

    /// <summary>Game time until which the last pair is out.</summary>
    public float pairOutUntil;

    protected override void OnEnable()
    {
        base.OnEnable();
        pairOutUntil = 0;
    }

    public override IEnumerator FireCoroutine() => HeroAttacks.DoubleRelease(this);
    public override void SetpRunAudio() => AudioManager.playWalkAudio();
    public override void AttackAudio() { }

    public override void ApplyClassValues()
    {
        base.ApplyClassValues();
        dieTimes = KillsPerPair;
    }

    public override void DieZhaoHuan()
    {
        if (!KillCount.Due(this) || Time.Now < pairOutUntil) return;
        Log.Debug("here");
        CallPair();
        tally.Passive();
    }

    /// <summary>The sacrifice: the copies come at once with its stats, then it dies as any hero does.</summary>
    public override void ZhuDong()
    {
        if (Lstate != SurvivalState.Live) return;
        if (qiZiMgr != null && qiZiMgr.ChildCount <= 2)
        {
            Log.Info(LastHeroLog);
            return;
        }
        CallPair();
        tally.Skill();
        PoolManager.Release(SkillEffectTemplates.Wisp, GameObject.Position);
        Die();
    }

    void CallPair()
    {
        pairOutUntil = Time.Now + zhuDongCD;
        StartSequence(ZhaoHuanJiNeng2());
    }

    /// <summary>What the drifter and its copies release: the bubble as their shot, the mist as the second object.</summary>
    public static void AddParts(SceneObject root, QiZiI hero)
    {
        hero.ZiDan = SkillEffectTemplates.Bubble;
        if (hero is IDoubleRelease pair) pair.ZhiDan2 = SkillEffectTemplates.Mist;
    }
}
