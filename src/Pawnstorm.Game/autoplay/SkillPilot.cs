using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// The bot's hand on the skill bar: in a fight, with an enemy near the squad, it presses the key of the first
/// button whose skill is ready, for one frame, as a player taps it; out of fights it leaves the keys alone.
/// </summary>
public sealed class SkillPilot
{
    /// <summary>Skills are fired only while an enemy stands this close to the squad point.</summary>
    public float Reach = 6f;

    int held = -1;

    public void Step(World world, bool fighting, Vector3 point, SceneObject? nearestEnemy)
    {
        if (held >= 0)
        {
            world.Input.SetButton(Key(held), false);
            held = -1;
            return;
        }
        if (!fighting || nearestEnemy == null || Vector3.Distance(point, nearestEnemy.Position) > Reach) return;
        var bar = world.FindWithTag(Tags.QiZiMgr)?.GetComponent<ZhuJiNeng>();
        if (bar == null) return;
        var enemies = world.Find(ObjectNames.Enemy);
        for (int k = 0; k < ZhuJiNeng.ButtonCount; k++)
        {
            if (!bar.Ready(k)) continue;
            var hero = bar.HeroAt(k);
            if (hero != null && enemies != null && !WorthFiring(hero, enemies)) continue;
            world.Input.SetButton(Key(k), true);
            held = k;
            return;
        }
    }

    /// <summary>A melee hero's skill waits for an enemy within this many of its attack ranges.</summary>
    public const float MeleeSkillReach = 2f;

    /// <summary>
    /// A melee hero fires its skill only with an enemy close by: some plant it where it stands (the mech bear's
    /// guard lasts as long as its cooldown, so pressed whenever ready it never walks again), and a lone bear
    /// held that way, far from a demon king that never comes to it, made a run stuck (seed 25 of the three floors).
    /// </summary>
    public static bool WorthFiring(QiZiI hero, SceneObject enemies)
    {
        if (!hero.isJinZhan) return true;
        float reach = MeleeSkillReach * hero.attackJuLi;
        var at = hero.GameObject.Position;
        for (int i = 0; i < enemies.ChildCount; i++)
        {
            var e = enemies.GetChild(i);
            if (e.ActiveInHierarchy && Vector3.Distance(e.Position, at) <= reach) return true;
        }
        return false;
    }

    /// <summary>Lets go of a key still held.</summary>
    public void Release(World world)
    {
        if (held >= 0) world.Input.SetButton(Key(held), false);
        held = -1;
    }

    /// <summary>Active skills fired in the scene's run so far.</summary>
    public static int Fired(World world) => world.FindWithTag(Tags.QiZiMgr)?.GetComponent<ZhuJiNeng>()?.SkillsFired ?? 0;

    static string Key(int k) => SkillBar.HotkeyPrefix + (k + 1);
}
