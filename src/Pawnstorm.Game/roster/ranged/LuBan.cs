using System.Collections;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4002", ranged: the master craftsman's crossbow, the aimed shot. Guarding passive: every <c>beiDongCD</c> s
/// the member with the most health takes half damage for 10 s. His skill sets a crossbow device down on the floor
/// under his last aim point for his skill cooldown; it shoots the nearest enemy every second. Before his first
/// shot there is no aim point: the device goes where the squad point's first child stands, or on the squad
/// point itself when it has none.
/// </summary>
public sealed class LuBan : GuardingHero
{
    /// <summary>The device released last.</summary>
    public SceneObject? zi;
    int placed;

    public override void ZhuDong()
    {
        StartSequence(XueBao());
        tally.Skill();
    }

    /// <summary>The device on the skill place for the skill cooldown.</summary>
    public IEnumerator XueBao() => (devices.Free() ?? devices.Add(new DeviceRun(this))).Routine.Restart();

    // A device every cooldown for a whole fight: its runs are kept, one for each device still standing.
    readonly KeptRuns<DeviceRun> devices = new();

    sealed class DeviceRun : KeptRun
    {
        readonly LuBan hero;
        SceneObject? device;
        int mine;

        public DeviceRun(LuBan hero) => this.hero = hero;

        protected override object? Step(int step)
        {
            if (step == 0) return Place();
            var placed = device;
            device = null;
            // The pool may have handed this very device out again for a later press: that one stays.
            if (placed != null && placed.ActiveSelf && !placed.IsDestroyed && (placed != hero.zi || mine == hero.placed)) placed.SetActive(false);
            return StepRoutine.End;
        }

        object? Place()
        {
            device = hero.zhuDongJiNengTemplate != null ? PoolManager.Release(hero.zhuDongJiNengTemplate, hero.SkillPlace()) : null;
            mine = ++hero.placed;
            hero.zi = device;
            var crossbow = device?.GetComponent<JiGuanNu>();
            if (crossbow != null) crossbow.owner = hero;
            return Wait.Seconds(hero.zhuDongCD);
        }
    }

    /// <summary>On the floor under the last aim point; without one, at the squad point's first child or the point itself.</summary>
    public Vector3 SkillPlace()
    {
        Vector3 at;
        if (ziPos.LengthSquared() >= 1e-10f) at = ziPos;
        else if (qiZi == null) at = GameObject.Position;
        else at = qiZi.ChildCount > 0 ? qiZi.GetChild(0).Position : qiZi.Position;
        return new Vector3(at.X, at.Y, 0);
    }

    /// <summary>Template parts: the guard sigil and the crossbow device, pooled.</summary>
    public static void AddParts(SceneObject root, QiZiI hero)
    {
        hero.beiDongObject = RangedSkillTemplates.Pooled(RangedSkillTemplates.Ward(hero.entry!), RangedSkillTemplates.SmallPool);
        hero.zhuDongJiNengTemplate = RangedSkillTemplates.Pooled(RangedSkillTemplates.Device(hero.entry!), RangedSkillTemplates.SmallPool);
    }
}
