using System.Numerics;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// What one hero has done since the pool last handed it out: damage dealt (health its hits took from enemies),
/// healing done (health it restored, overheal not counted), active skills fired and passive effects that took
/// effect. The hero probe prints it and balancing reads it. Hits of the hero's weapon, of its shots and of any
/// object it <see cref="QiZiI.Claim"/>s, and heals given through <see cref="QiZiI.TakeHeal"/>, count by
/// themselves; a class calls <see cref="Skill"/> and <see cref="Passive"/> where its own effects happen.
/// </summary>
public sealed class HeroTally
{
    public float Damage { get; private set; }
    public float Healing { get; private set; }
    public int Skills { get; private set; }
    public int Passives { get; private set; }

    /// <summary>Another tally that everything counted here also goes to (a summoned copy counts for its summoner).</summary>
    public HeroTally? alsoFor;

    public void Dealt(float amount)
    {
        if (amount <= 0) return;
        Damage += amount;
        alsoFor?.Dealt(amount);
    }

    public void Healed(float amount)
    {
        if (amount <= 0) return;
        Healing += amount;
        alsoFor?.Healed(amount);
    }

    /// <summary>An active skill took effect.</summary>
    public void Skill()
    {
        Skills++;
        alsoFor?.Skill();
    }

    /// <summary>A passive took effect (a buff started, a shield raised, a bonus shot fired, a copy summoned).</summary>
    public void Passive()
    {
        Passives++;
        alsoFor?.Passive();
    }

    public void Clear()
    {
        Damage = Healing = 0;
        Skills = Passives = 0;
        alsoFor = null;
    }

    /// <summary>
    /// Deals one hit to an enemy and counts for <paramref name="by"/> the health it took (after the enemy's
    /// damage-taken multiplier, up to what it had left).
    /// </summary>
    public static void Hit(QiZiI? by, IEnemyTarget target, float damage, Vector2 direction, bool littleHit, bool bigHit, bool push, bool hit)
    {
        float before = target.Health;
        target.GetHit(damage, direction, littleHit, bigHit, push, hit);
        if (by != null && before > 0) by.tally.Dealt(before - MathF.Max(0, target.Health));
    }
}
