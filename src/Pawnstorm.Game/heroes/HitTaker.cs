using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// How every unit takes a hit: heroes, enemies and bosses, training dummies. The unit decides whether a hit
/// counts and what its death means; this does the rest, in one order for all: the nudge and knock-back of a
/// pushing hit, the "Hit" animation, the tint flash, hit-stop and camera jolt for light and heavy hits, the
/// damage times the unit's damage-taken multiplier, the floating number and the health bar.
/// Nothing here allocates: the tint and the knock-back are timers that the unit's own step ends.
/// </summary>
public sealed class HitTaker
{
    /// <summary>What differs between the sides.</summary>
    /// <param name="PushFactor">the nudge of a pushing hit: this × the hit direction × the step's Δt</param>
    /// <param name="KnockBack">how far a pushing hit then slides the unit away, in units</param>
    /// <param name="LightJolt">camera impulse of a light hit, from "ZhenDong1"</param>
    /// <param name="StrongJolt">camera impulse of a heavy hit, from "ZhenDong2"</param>
    /// <param name="PlaysHit">whether the hit flag plays the unit's "Hit" animation (heroes have none)</param>
    public sealed record Profile(float PushFactor, float KnockBack, Vector3 LightJolt, Vector3 StrongJolt, bool PlaysHit);

    public static readonly Profile HeroSide = new(PushFactor: 2f, KnockBack: 0.12f,
        LightJolt: new Vector3(0.5f, 0.5f, 0), StrongJolt: new Vector3(1f, 1f, 0), PlaysHit: false);
    public static readonly Profile EnemySide = new(PushFactor: 1f, KnockBack: 0.4f,
        LightJolt: new Vector3(1.2f, 1.2f, 0), StrongJolt: new Vector3(2f, 2f, 0), PlaysHit: true);

    /// <summary>Bodies up to this radius take the side's full knock-back; bigger ones budge less, in proportion.</summary>
    public const float FullKnockBackRadius = 0.3f;

    /// <summary>The knock-back distance of an enemy of a body radius.</summary>
    public static float EnemyKnockBack(float bodyRadius) =>
        bodyRadius <= FullKnockBackRadius ? EnemySide.KnockBack : EnemySide.KnockBack * FullKnockBackRadius / bodyRadius;

    /// <summary>The knock-back slide lasts this long, so it reads as a shove rather than a jump.</summary>
    public const float KnockBackTime = 0.12f;
    public const float NumberJitter = 0.2f;
    /// <summary>Hit-stop lengths in sixtieths of a second of game time, of light and heavy hits.</summary>
    public const float LightStop = 3, HeavyStop = 6;

    readonly Component unit;
    public readonly Profile profile;
    /// <summary>The knock-back distance of this unit (the side's, unless the unit stands firmer).</summary>
    public float knockBack;

    SpriteRenderer? sprite;
    Animator? animator;
    bool tinted;
    float tintEndsAt;
    Vector3 slideDirection;
    float slideLeft;

    public HitTaker(Component unit, Profile profile)
    {
        this.unit = unit;
        this.profile = profile;
        knockBack = profile.KnockBack;
    }

    /// <summary>
    /// The direction a hit pushes its target: away from what hit it, to the left when the target stands left
    /// of it, else to the right (so one standing exactly at its x goes right).
    /// </summary>
    public static Vector2 DirectionAway(SceneObject target, SceneObject from) =>
        target.Position.X < from.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);

    /// <summary>The unit's sprite and animator, fetched when it is enabled.</summary>
    public void Bind(SpriteRenderer? sprite, Animator? animator)
    {
        this.sprite = sprite;
        this.animator = animator;
    }

    /// <summary>A new life: no tint or knock-back of the last one carries over.</summary>
    public void Reset()
    {
        tinted = false;
        slideLeft = 0;
    }

    public bool Tinted => tinted;
    public bool Sliding => slideLeft > 0;

    /// <summary>
    /// One hit the unit has accepted. Returns the damage taken (damage × yiShang); health and the bar are
    /// updated, <paramref name="text"/> becomes the number's label when one is shown.
    /// </summary>
    public float Take(float damage, float yiShang, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit,
        ref float health, float maxHealth, bool showHealth, StatsBar? bar, Template? number, ref Label? text)
    {
        if (push) Push(hitDirection);
        if (hit && profile.PlaysHit) animator?.SetTrigger("Hit");
        Feel(littleHit, bigHit);
        AudioManager.PlayHit(onHero: profile == HeroSide, heavy: bigHit);
        float taken = yiShang * damage;
        text = ShowNumber(number, bar, taken, bigHit) ?? text;
        health -= taken;
        if (showHealth) bar?.UpdateStats(health, maxHealth);
        return taken;
    }

    /// <summary>The nudge of a pushing hit, then the knock-back slide, both along the hit direction in the unit's own frame.</summary>
    public void Push(Vector2 hitDirection)
    {
        var body = unit.GameObject;
        float dt = unit.Time.DeltaTime;
        var local = new Vector3(profile.PushFactor * hitDirection.X * dt, profile.PushFactor * hitDirection.Y * dt, 0);
        body.Position += Vector3.Transform(local, body.Rotation);
        if (knockBack <= 0 || hitDirection == Vector2.Zero) return;
        var away = Vector3.Transform(new Vector3(Vector2.Normalize(hitDirection), 0), body.Rotation);
        away.Z = 0;
        if (away.LengthSquared() < 1e-10f) return;
        slideDirection = Vector3.Normalize(away);
        slideLeft = knockBack;
    }

    /// <summary>Hit-stop and camera jolt: light for littleHit, heavy for bigHit, both when both are set.</summary>
    public void Feel(bool littleHit, bool bigHit)
    {
        if (!littleHit && !bigHit) return;
        var tool = AttackTool.Instance;
        // Stops are spaced out: a crowd of blows would otherwise keep the whole fight in slow motion.
        bool stop = tool != null && tool.MayStopAgain();
        if (littleHit)
        {
            if (stop) tool!.HitPause(LightStop);
            Impulse.Light(unit.World, profile.LightJolt);
        }
        if (bigHit)
        {
            if (stop) tool!.HitPause(HeavyStop);
            Impulse.Strong(unit.World, profile.StrongJolt);
        }
    }

    /// <summary>The tint flash for a number of seconds; returns the animator state it was taken in.</summary>
    public AnimStateInfo Flash(Color tint, float seconds)
    {
        var state = AnimStateInfo.Of(animator);
        if (sprite != null) sprite.Color = tint;
        tinted = true;
        tintEndsAt = unit.Time.Now + seconds;
        return state;
    }

    /// <summary>The tint flash held for the length of the animation state playing when hit.</summary>
    public AnimStateInfo FlashForState(Color tint)
    {
        var state = AnimStateInfo.Of(animator);
        Flash(tint, state.Length);
        return state;
    }

    /// <summary>Once a step: ends a tint whose time has come (in the colour the unit now rests in) and slides on.</summary>
    public void Step(Color restColor)
    {
        float now = unit.Time.Now;
        if (tinted && now >= tintEndsAt)
        {
            tinted = false;
            if (sprite != null) sprite.Color = restColor;
        }
        if (slideLeft <= 0) return;
        float move = MathF.Min(slideLeft, knockBack / KnockBackTime * unit.Time.DeltaTime);
        unit.GameObject.Position += slideDirection * move;
        slideLeft -= move;
    }

    /// <summary>
    /// A floating number over the head bar, a little to either side (added to this unit's last number of the
    /// kind while that is young); null when there is no label or bar.
    /// </summary>
    public Label? ShowNumber(Template? label, StatsBar? bar, float value, bool heavy = false)
    {
        if (label == null || bar == null) return null;
        var p = bar.GameObject.Position;
        float r = unit.World.Random.Range(-NumberJitter, NumberJitter);
        return FloatingNumber.Show(unit.World, label, new Vector3(p.X + r, p.Y, p.Z), value, heavy, this);
    }
}
