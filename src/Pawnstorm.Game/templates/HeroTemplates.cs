using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Roster;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The hero object templates, one per id. Layout: the root (sprite, animator, 2D body and collider tagged
/// "QiZi", the hero class) → "HitArea" (tag "QiZiHit", off until the hero joins), "Pick" (the pick-up),
/// "HeadBar" (the health bar), and "Weapon" (melee) or "Muzzle" (ranged and healers). Everything here is read
/// from the hero's roster line, whose own parts hook runs last.
/// </summary>
public static class HeroTemplates
{
    // Configuration values, in one place.
    public const float SpriteWidth = 1.75f * UnitSize.Hero, SpriteHeight = 1.25f * UnitSize.Hero;
    public const float BodyRadius = 0.28f;
    public const float HitRadius = 0.3f, HitHeight = 1.1f;
    public const float PickRadius = 0.55f;
    public const float BarHeight = 1.3f * UnitSize.Hero;
    /// <summary>The weapon area sits on the body at this height; its radius follows the hero's range (HeroWeaponHit).</summary>
    public const float WeaponHeight = 0.45f;
    public const float SwingOn = 0.3f, SwingOff = 0.6f;
    public static readonly Color HeroBarColour = new(0.3f, 0.85f, 0.35f, 1f);
    public static readonly Quaternion Tilt = MathUtil.Euler(-50, 0, 0);

    static readonly Dictionary<string, Template> byId = new();
    static readonly AnimatorController pickController = PickController();

    /// <summary>The template of a hero id, or null for an id outside the roster.</summary>
    public static Template? For(string id)
    {
        if (byId.TryGetValue(id, out var t)) return t;
        var entry = HeroRoster.Find(id);
        if (entry == null) return null;
        t = Build(entry);
        byId[id] = t;
        return t;
    }

    static readonly Dictionary<RosterEntry, Template> copies = new();

    /// <summary>The template of a summoned copy's line (one per line, kept).</summary>
    public static Template ForCopy(RosterEntry copy)
    {
        if (copies.TryGetValue(copy, out var t)) return t;
        t = Build(copy);
        copies[copy] = t;
        return t;
    }

    /// <summary>
    /// Copies held back per summoned kind: a dismissed copy goes with the dead, so nearly every summon takes a
    /// new one. Enough for a room's fight; they are built again between rooms (<see cref="RefillCopyPools"/>).
    /// </summary>
    public const int CopyReserve = 16;

    /// <summary>Pools for the summoned copies, beside those of the heroes.</summary>
    public static void RegisterCopyPools(int size)
    {
        foreach (var copy in HeroRoster.Copies) Run.PoolManager.Register(ForCopy(copy), size, CopyReserve);
    }

    /// <summary>The copies the last fight took from the pools are built again.</summary>
    public static void RefillCopyPools()
    {
        foreach (var copy in HeroRoster.Copies)
            if (Run.PoolManager.dictionary.TryGetValue(ForCopy(copy), out var pool)) pool.Refill();
    }

    /// <summary>The templates in the factory's index order.</summary>
    public static List<Template?> InFactoryOrder()
    {
        var list = new List<Template?>(QiZiCreate.IdTable.Length);
        foreach (var id in QiZiCreate.IdTable) list.Add(For(id));
        return list;
    }

    /// <summary>A fresh template for a roster line (<see cref="For"/> keeps one per id).</summary>
    /// <summary>Whether the class behind the entry has an active skill of its own (it overrides ZhuDong).</summary>
    public static bool HasActiveSkill(RosterEntry e) =>
        e.Make().GetType().GetMethod(nameof(QiZiI.ZhuDong))!.DeclaringType != typeof(QiZiI);

    /// <summary>Room made in a hero's list of children: its parts and the skill objects put on it.</summary>
    public const int HeroChildren = 16;

    public static Template Build(RosterEntry e)
    {
        HeroArt.Register(e);
        FieldArt.Register();
        var controller = Controller(e);
        bool skilled = HasActiveSkill(e);
        return new Template($"Hero({e.Id})", root =>
        {
            // Registered on every build too: a scene may start after the library was cleared.
            HeroArt.Register(e);
            if (skilled) SkillArt.Register();
            FieldArt.Register();
            root.Tag = Tags.QiZi;
            root.Layer = FightLayers.Hero;
            root.LocalRotation = Tilt;
            // Shields, circles and glows are parented to the hero they are on, several at once.
            root.ReserveChildren(HeroChildren);
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = HeroArt.Key(e.ArtKey);
            sprite.Size = new Vector2(SpriteWidth, SpriteHeight);
            sprite.ShadowSize = 0.7f * UnitSize.Hero;
            root.AddComponent<Animator>().Controller = controller;
            root.AddComponent<Rigidbody2D>();
            root.AddComponent<CircleCollider2D>().Radius = BodyRadius;
            var hero = root.AddComponent(e.Make());
            hero.entry = e;
            hero.isJinZhan = e.Kind == HeroKind.Melee;
            hero.isShoot = e.Kind != HeroKind.Melee;
            hero.isZhaoHuanWu = e.SummonedCopy;
            if (e.Copy != null) hero.zhaoHuanWu = ForCopy(e.Copy);
            float front = e.FacesLeft ? -1f : 1f;

            var hitArea = HitArea(root);
            Pick(root, hitArea);
            hero.onHeadHealth = BarParts.HeadBar(root, BarHeight, HeroBarColour);
            if (e.Kind == HeroKind.Melee)
            {
                Weapon(root, HitWeight.OfSwing(e.Grade));
                // A melee class with a shot of its own (a passive's bonus shot) finds it ready in ZiDan.
                if (e.Look.Shot != ShotShape.Arrow) hero.ZiDan = HeroShots.For(e);
            }
            else
            {
                var muzzle = root.AddChild("Muzzle");
                muzzle.LocalPosition = new Vector3(0.35f * front, 0.65f, 0);
                hero.shootObject = muzzle;
                hero.ZiDan = HeroShots.For(e);
            }
            if (e.Kind == HeroKind.Healer)
            {
                hero.ZiDan = null;
                hero.zhuDongJiNengObject = HeroSkillLook.Effect(root, hero, "Skill", EffectArt.Ring, new Vector2(1.6f, 0.8f), sortingOrder: -1);
            }
            // A class with an active skill gets a skill-bar button.
            if (skilled) hero.zhuDongSprite ??= SkillArt.Key(e.Id);
            e.Parts?.Invoke(root, hero);
        });
    }

    static SceneObject HitArea(SceneObject root)
    {
        var hitArea = root.AddChild("HitArea");
        hitArea.Tag = Tags.QiZiHit;
        hitArea.Layer = FightLayers.Hero;
        var capsule = hitArea.AddComponent<CapsuleTrigger>();
        capsule.Radius = HitRadius;
        capsule.Height = HitHeight;
        capsule.Center = new Vector3(0, HitHeight / 2, 0);
        capsule.Enabled = false;
        return hitArea;
    }

    static void Pick(SceneObject root, SceneObject hitArea)
    {
        var pick = root.AddChild("Pick");
        pick.Layer = FightLayers.Hero;
        pick.LocalPosition = new Vector3(0, 0.05f, 0);
        var ring = pick.AddComponent<SpriteRenderer>();
        ring.Sprite = FieldArt.Pickup;
        ring.Size = new Vector2(1.1f, 0.55f);
        ring.Pivot = new Vector2(0.5f, 0.5f);
        ring.SortingOrder = -1;
        pick.AddComponent<Animator>().Controller = pickController;
        pick.AddComponent<SphereTrigger>().Radius = PickRadius;
        pick.AddComponent<QiZiGet>().hitObject = hitArea;
    }

    static void Weapon(SceneObject root, HitWeight weight)
    {
        var weapon = root.AddChild("Weapon");
        weapon.Layer = FightLayers.HeroShot;
        weapon.LocalPosition = new Vector3(0, WeaponHeight, 0);
        weapon.AddComponent<SphereTrigger>();
        weight.On(weapon.AddComponent<HeroWeaponHit>());
        weapon.SetActive(false);
        root.AddComponent<MeleeSwing>().weapon = weapon;
    }

    // ---- animation -----------------------------------------------------------------------

    /// <summary>
    /// Idle, run, attack and die with the parameters "Run", "Attack" and trigger "Die". Idle, run and attack
    /// last 1 s, so a swing started from any of them lasts the same; the attack plays at 1/aSpeed.
    /// </summary>
    static AnimatorController Controller(RosterEntry e)
    {
        var c = new AnimatorController();
        string rest = HeroArt.Key(e.ArtKey), strike = HeroArt.StrikeKey(e.ArtKey);
        c.AddState("Idle", 1f, true, rest).Motion = HeroMotion.Breathe;
        var run = c.AddState("Run", 1f, true, rest);
        run.Motion = HeroMotion.Bob;
        run.Events.Add(new AnimEvent(0.25f, "SetpRunAudio"));
        run.Events.Add(new AnimEvent(0.75f, "SetpRunAudio"));
        var attack = c.AddState("Attack", 1f, true, rest, strike, strike, rest);
        attack.Motion = HeroMotion.Lunge;
        attack.Events.Add(new AnimEvent(SwingOn, "AttackAudio"));
        if (e.Kind == HeroKind.Melee)
        {
            attack.Events.Add(new AnimEvent(SwingOn, nameof(MeleeSwing.WeaponOn)));
            attack.Events.Add(new AnimEvent(SwingOff, nameof(MeleeSwing.WeaponOff)));
        }
        c.AddState("Die", 0.6f, false, rest).Motion = HeroMotion.Topple;
        c.AddTransition(null, "Die", new AnimCondition("Die", IsTrigger: true));
        c.AddTransition("Idle", "Attack", new AnimCondition("Attack"));
        c.AddTransition("Run", "Attack", new AnimCondition("Attack"));
        c.AddTransition("Attack", "Idle", new AnimCondition("Attack", false));
        c.AddTransition("Idle", "Run", new AnimCondition("Run"));
        c.AddTransition("Run", "Idle", new AnimCondition("Run", false));
        return c;
    }

    static AnimatorController PickController()
    {
        var c = new AnimatorController();
        c.AddState("Wait", 1.2f, true, FieldArt.Pickup).Motion = HeroMotion.Pulse;
        c.AddState("Get", 0.5f, false, FieldArt.Pickup).Motion = HeroMotion.Burst;
        c.AddTransition(null, "Get", new AnimCondition("Get", IsTrigger: true));
        return c;
    }
}
