/*
 * Runs a large enemy from full health to the winning of the run. Build assembles the sprite, the
 * tagged hit sphere and the health bar, and hands the last two to the component, whose OnEnable
 * then starts it at full health. GetHit passes a blow to the shared hit taker, which lowers health
 * by reference, and Die follows in the same call once none is left. Die reports the win to the
 * squad controller and switches the object off.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// The boss room's stand-in until the real bosses arrive: a big horned brute with health that heroes can hit.
/// Killing it wins the run through the squad controller; it is never counted by the room's spawner.
/// </summary>
public sealed class PlaceholderBoss : Component, IEnemyTarget
{
    // ---- configuration -----------------------------------------------------------------

    public const float DefaultHealth = 600f;
    public static readonly Vector2 BodySize = new(3.2f, 3.6f);
    public const float HitRadius = 1.3f;
    public static readonly Vector3 HitCenter = new(0, 1.6f, 0);
    public static readonly Vector3 BarOffset = new(0, 4f, 0);
    public static readonly Vector2 BarSize = new(180, 16);
    public const string SpriteKey = "boss.placeholder";
    /// <summary>
    /// Keeps the proportions of BodySize, so the picture is not stretched: 96 / 3.2 and 108 / 3.6
    /// both give 30 pixels per unit.
    /// </summary>
    public const int PixelWidth = 96, PixelHeight = 108;

    public static readonly Template Template = new("PlaceholderBoss", Build);

    // ---- state ---------------------------------------------------------------------------

    public float health;
    public float Health => health;
    public float maxHealth = DefaultHealth;
    public StatsBar? onHeadHealth;
    public SceneObject? hitPoint;
    public bool dead;

    public SceneObject? HitPoint => hitPoint;
    public float exDamage;
    public Label? text;

    /// <summary>
    /// Null until Hits is first read; go through that property, which creates it.
    /// </summary>
    HitTaker? hits;
    // A boss takes hits as every enemy does and stands its ground.
    HitTaker Hits => hits ??= new HitTaker(this, HitTaker.EnemySide) { knockBack = 0 };

    /// <summary>
    /// Refills from maxHealth, so a different maximum has to be set before the object is enabled to
    /// count for that fight.
    /// </summary>
    protected override void OnEnable()
    {
        dead = false;
        health = maxHealth;
        Hits.Bind(GetComponent<SpriteRenderer>(), null);
        Hits.Reset();
        onHeadHealth?.Initialized(health, maxHealth);
    }

    protected override void OnPhysicsStep() => Hits.Step(Color.White);

    public void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (dead || health <= 0) return;
        Hits.Flash(Enemy.DefaultHitColor, 0.12f);
        // Health and the label go by reference: the check below sees what this blow left, and the
        // label is kept for the next call.
        exDamage = Hits.Take(damage, 1f, hitDirection, littleHit, bigHit, push, hit,
            ref health, maxHealth, showHealth: true, onHeadHealth, SceneLinks.Of(World).Labels?.enemyHitUI, ref text);
        if (health <= 0) Die();
    }

    /// <summary>The last boss of the level: the run is won.</summary>
    public void Die()
    {
        // Die is public and can be reached without GetHit, so the flag itself keeps the win from
        // being reported twice.
        if (dead) return;
        dead = true;
        // A last blow can overshoot below zero, and a direct call can come with health left; both
        // end at exactly 0.
        health = 0;
        AttackTool.Instance?.HitPause(6);
        Impulse.Strong(World, new Vector3(2, 2, 0));
        // With no squad controller in the world the win is skipped, yet the boss still disappears.
        World.FindWithTag(Tags.QiZiMgr)?.GetComponent<QiZiMgr>()?.IsWinOver();
        GameObject.SetActive(false);
    }

    // ---- template --------------------------------------------------------------------------

    static void Build(SceneObject root)
    {
        SpriteLibrary.Register(SpriteKey, Paint);
        var boss = root.AddComponent<PlaceholderBoss>();
        var body = root.AddComponent<SpriteRenderer>();
        body.Sprite = SpriteKey;
        body.Size = BodySize;
        body.CastShadow = true;
        body.ShadowSize = BodySize.X * 0.8f;

        var hitObj = root.AddChild("EnemyHit");
        hitObj.Tag = Tags.EnemyHit;
        // With radius 1.3 around height 1.6, the sphere spans 0.3 to 2.9 above the root.
        hitObj.LocalPosition = HitCenter;
        hitObj.AddComponent<SphereTrigger>().Radius = HitRadius;
        boss.hitPoint = hitObj;

        var barObj = root.AddChild("HealthBar");
        barObj.LocalPosition = BarOffset;
        var canvas = barObj.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = BarSize;
        var back = UI.UiKit.Widget<Image>(barObj, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize);
        back.Color = new Color(0.1f, 0.05f, 0.05f, 0.85f);
        // Four less each way than the back, 176 by 12, which leaves a border of 2 on every side.
        var fill = UI.UiKit.Widget<Image>(barObj, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize - new Vector2(4, 4));
        fill.Color = new Color(0.85f, 0.15f, 0.15f);
        fill.Fill = FillMethod.Horizontal;
        var bar = barObj.AddComponent<StatsBar>();
        bar.fill = fill;
        boss.onHeadHealth = bar;
    }

    /// <summary>A hunched, horned brute in dark crimson with glowing eyes.</summary>
    static PixelImage Paint()
    {
        var img = new PixelImage(PixelWidth, PixelHeight);
        var hide = new Color(0.45f, 0.10f, 0.14f);
        var shade = new Color(0.30f, 0.06f, 0.10f);
        var horn = new Color(0.90f, 0.85f, 0.70f);
        var eye = new Color(1f, 0.85f, 0.2f);
        // The horns mirror each other about x = 48, the middle of the image (30 and 66, 14 and
        // 82), and are painted first so the head covers their bases.
        Span<(float X, float Y)> hornL = stackalloc (float, float)[] { (30, 30), (14, 4), (38, 24) };
        Span<(float X, float Y)> hornR = stackalloc (float, float)[] { (66, 30), (82, 4), (58, 24) };
        img.FillPolygon(hornL, horn);
        img.FillPolygon(hornR, horn);
        img.FillEllipse(48, 70, 40, 34, shade);   // body
        // Smaller and 4 higher than the shaded ellipse: both tops meet at y = 36, while 8 pixels
        // of shade show at the bottom.
        img.FillEllipse(48, 66, 36, 30, hide);
        img.FillEllipse(48, 36, 22, 18, hide);    // head
        img.FillEllipse(18, 80, 10, 18, shade);   // arms
        img.FillEllipse(78, 80, 10, 18, shade);
        img.FillEllipse(34, 102, 10, 6, shade);   // feet
        img.FillEllipse(62, 102, 10, 6, shade);
        img.FillEllipse(40, 34, 4, 3, eye);
        img.FillEllipse(56, 34, 4, 3, eye);
        img.Line(38, 46, 58, 46, 2.5f, shade);    // mouth
        // Comes last so that it follows the finished figure.
        img.Outline(new Color(0.08f, 0.02f, 0.04f, 0.9f));
        return img;
    }
}
