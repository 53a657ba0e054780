/*
 * Builds two fighters and three floating-number labels, each as a Template whose lambda assembles
 * the object under the root it is given. Both fighters start in Hero, which adds the sprite, body,
 * hit area, bar and animator and returns the hero component; the swordsman then adds a weapon, the
 * archer a muzzle and an arrow. Controller ties pictures and events to the clips, and its melee
 * events name methods of the MeleeSwing that only the swordsman carries. Number makes the labels,
 * which differ only in name and colour.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The stand-in heroes that the fight scenes, tests and benchmark set against the enemies: a swordsman and an
/// archer on the generic hero classes, laid out as the squad expects (root tagged "QiZi" with the 2D body;
/// "HitArea" tagged "QiZiHit"; "HeadBar"; "Weapon" or "Muzzle"), and the squad's floating-number labels.
/// </summary>
public static class FightHeroTemplates
{
    public const float SpriteWidth = 1f, SpriteHeight = 1.25f;
    public const float BodyRadius = 0.28f;
    public const float HitRadius = 0.3f, HitHeight = 1.1f;
    public const float BarHeight = 1.45f;
    /// <summary>
    /// Measured from the root, the sword's sphere covers 0.05 to 0.95 ahead and 0 to 0.9 up.
    /// </summary>
    public const float WeaponReach = 0.5f, WeaponRadius = 0.45f, WeaponHeight = 0.45f;
    public static readonly Vector3 MuzzlePosition = new(0.35f, 0.65f, 0);
    /// <summary>Where in the one-second attack clip the sword is live.</summary>
    public const float SwingOn = 0.3f, SwingOff = 0.6f;
    /// <summary>
    /// Both ids must be in HeroRoster, since Hero looks them up and has no fallback for a miss.
    /// </summary>
    public const string MeleeId = "6001", RangedId = "1004";
    public static readonly Color HeroBarColour = new(0.3f, 0.85f, 0.35f, 1f);
    public static readonly Color HeroHitColour = new(1f, 0.35f, 0.3f, 1f);
    public static readonly Color HealColour = new(0.4f, 1f, 0.45f, 1f);
    public static readonly Color EnemyHitColour = new(1f, 0.95f, 0.7f, 1f);
    public const float NumberLife = 0.8f;

    public static readonly Template Swordsman = new("FightSwordsman", root =>
    {
        var hero = Hero(root, MeleeId, FightArt.MeleeRest, FightArt.MeleeStrike, melee: true);
        hero.isJinZhan = true;
        var weapon = root.AddChild("Weapon");
        weapon.Layer = FightLayers.HeroShot;
        weapon.LocalPosition = new Vector3(WeaponReach, WeaponHeight, 0);
        weapon.AddComponent<SphereTrigger>().Radius = WeaponRadius;
        weapon.AddComponent<HeroWeaponHit>();
        // The sword starts inactive, so it cannot hit anyone before the attack clip reaches
        // SwingOn.
        weapon.SetActive(false);
        root.AddComponent<MeleeSwing>().weapon = weapon;
    });

    public static readonly Template Archer = new("FightArcher", root =>
    {
        var hero = Hero(root, RangedId, FightArt.RangedRest, FightArt.RangedStrike, melee: false);
        hero.isShoot = true;
        var muzzle = root.AddChild("Muzzle");
        muzzle.LocalPosition = MuzzlePosition;
        hero.shootObject = muzzle;
        hero.ZiDan = HeroShotTemplates.Arrow;
    });

    /// <summary>
    /// The colour is read while this field initialises, so the colour fields must stay declared
    /// above it.
    /// </summary>
    public static readonly Template QiZiHitUI = Number("QiZiHitUI", HeroHitColour);
    public static readonly Template QiZiHealUI = Number("QiZiHealUI", HealColour);
    public static readonly Template EnemyHitUI = Number("EnemyHitUI", EnemyHitColour);

    static QiZiI Hero(SceneObject root, string id, string rest, string strike, bool melee)
    {
        FightArt.Register();
        root.Tag = Tags.QiZi;
        root.Layer = FightLayers.Hero;
        // Shares the enemies' tilt so that both sides lean alike on the field.
        root.LocalRotation = EnemyTemplates.Tilt;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = rest;
        sprite.Size = new Vector2(SpriteWidth, SpriteHeight);
        sprite.ShadowSize = 0.7f;
        root.AddComponent<Animator>().Controller = Controller(rest, strike, melee);
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<CircleCollider2D>().Radius = BodyRadius;
        var hero = root.AddComponent<StandInHero>();
        // The with expression copies the roster entry, so the StandIn maker applies to this hero
        // alone and the roster's own entry keeps its maker. An id missing from the roster throws
        // here.
        hero.entry = HeroRoster.Find(id)! with { Make = RosterEntry.StandIn };

        var hitArea = root.AddChild("HitArea");
        hitArea.Tag = Tags.QiZiHit;
        hitArea.Layer = FightLayers.Hero;
        var capsule = hitArea.AddComponent<CapsuleTrigger>();
        capsule.Radius = HitRadius;
        capsule.Height = HitHeight;
        // Raised by half its height, 0.55, so that the capsule stands on the root instead of being
        // centred on it.
        capsule.Center = new Vector3(0, HitHeight / 2, 0);
        hero.onHeadHealth = BarParts.HeadBar(root, BarHeight, HeroBarColour);
        return hero;
    }

    /// <summary>Idle, run, attack (one second, played at 1/aSpeed) and die, on "Run", "Attack" and the trigger "Die".</summary>
    static AnimatorController Controller(string rest, string strike, bool melee)
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f, true, rest).Motion = EnemyMotions.Breathe;
        c.AddState("Run", 1f, true, rest).Motion = EnemyMotions.Bob;
        var attack = c.AddState("Attack", 1f, true, rest, strike, strike, rest);
        attack.Motion = EnemyMotions.Lunge;
        attack.Events.Add(new AnimEvent(SwingOn, nameof(QiZiI.AttackAudio)));
        // Only the swordsman has a MeleeSwing to receive these two events; the archer's clip
        // carries just the sound.
        if (melee)
        {
            attack.Events.Add(new AnimEvent(SwingOn, nameof(MeleeSwing.WeaponOn)));
            attack.Events.Add(new AnimEvent(SwingOff, nameof(MeleeSwing.WeaponOff)));
        }
        c.AddState("Die", 0.6f, false, rest).Motion = EnemyMotions.Sink;
        // No transition leads out of Die and its clip does not loop, so a hero that dies stays
        // down.
        c.AddTransition(null, "Die", new AnimCondition("Die", IsTrigger: true));
        c.AddTransition("Idle", "Attack", new AnimCondition("Attack"));
        c.AddTransition("Run", "Attack", new AnimCondition("Attack"));
        // Attack leads back only to Idle, so a hero that stops attacking in order to run passes
        // through Idle first.
        c.AddTransition("Attack", "Idle", new AnimCondition("Attack", false));
        c.AddTransition("Idle", "Run", new AnimCondition("Run"));
        c.AddTransition("Run", "Idle", new AnimCondition("Run", false));
        return c;
    }

    static Template Number(string name, Color colour) => new(name, root =>
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(120, 36);
        canvas.SortingOrder = 20;
        var label = root.AddChild("Text").AddComponent<Label>();
        // The label fills the canvas exactly, so change both sizes together.
        label.Size = new Vector2(120, 36);
        label.FontSize = 26;
        label.Color = colour;
        root.AddComponent<FloatingNumber>().lifetime = NumberLife;
    });
}
