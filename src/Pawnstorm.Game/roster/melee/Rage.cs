using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The rage of the fighters that grow stronger when hurt (LuoMaDouShi, KuangZhanShi): a hit that leaves a living
/// hero at half health or less doubles its damage (and, with a haste, quickens its attack) and lights its flames;
/// healed above half again, the rage ends exactly (its own changes only, other buffs run on) and arms again.
/// </summary>
public sealed class Rage
{
    public const float Threshold = 0.5f;
    public const float DamageUp = 1f;
    public const float Lasts = 999f;

    readonly QiZiI hero;
    readonly Template flame;
    readonly float haste;
    int damageHandle = -1, hasteHandle = -1;

    /// <summary>The flames shown last (the class field <c>beidong</c>).</summary>
    public SceneObject? beidong;

    public Rage(QiZiI hero, Template flame, float haste)
    {
        this.hero = hero;
        this.flame = flame;
        this.haste = haste;
    }

    public bool On => hero.beiDongState == QiZiI.BeiDongState.Start;

    bool AtOrBelowHalf => hero.health <= hero.maxHealth * Threshold;

    /// <summary>After every hit: a living hero at half or less rages; one above half (healed meanwhile) calms.</summary>
    public void AfterHit()
    {
        if (hero.Lstate != QiZiI.SurvivalState.Live) return;
        if (AtOrBelowHalf && !On) Begin();
        else if (!AtOrBelowHalf && On) Calm();
    }

    /// <summary>After a heal: above half the rage ends and can start again.</summary>
    public void AfterHeal()
    {
        if (On && !AtOrBelowHalf) Calm();
    }

    void Begin()
    {
        var buff = hero.selfBuff;
        hero.beiDongState = QiZiI.BeiDongState.Start;
        if (buff != null)
        {
            buff.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, DamageUp, Lasts);
            damageHandle = buff.LastHandle;
            if (haste > 0)
            {
                buff.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, haste, Lasts);
                hasteHandle = buff.LastHandle;
            }
        }
        beidong = MeleeEffectTemplates.Release(flame, hero.GameObject.Position);
        Flare(false);
        hero.tally.Passive();
    }

    void Calm()
    {
        var buff = hero.selfBuff;
        if (buff != null)
        {
            if (damageHandle >= 0) buff.StopChange(Buff.Stat.Damage, damageHandle);
            if (hasteHandle >= 0) buff.StopChange(Buff.Stat.AttackSpeed, hasteHandle);
        }
        damageHandle = hasteHandle = -1;
        Douse();
        hero.beiDongState = QiZiI.BeiDongState.End;
    }

    /// <summary>The flames follow the hero (every physics step, in the shop too).</summary>
    public void Follow()
    {
        if (beidong != null && !beidong.IsDestroyed) beidong.Position = hero.GameObject.Position;
    }

    /// <summary>Swells the flames while set (the swing's hooks), if they burn.</summary>
    public void Flare(bool on)
    {
        if (beidong != null && beidong.ActiveSelf) beidong.GetComponent<Animator>()?.SetBool("BeiDong", on);
    }

    /// <summary>Puts the flames out (the rage ended, or the hero died).</summary>
    public void Douse()
    {
        if (beidong != null && !beidong.IsDestroyed && beidong.ActiveSelf) beidong.SetActive(false);
        beidong = null;
    }

    /// <summary>A hero handed out again starts calm; its buffs of the last life are gone with it.</summary>
    public void Reset()
    {
        Douse();
        damageHandle = hasteHandle = -1;
        hero.beiDongState = QiZiI.BeiDongState.End;
    }
}
