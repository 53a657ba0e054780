using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The boss's health bar across the top of the screen: its name over a long red bar whose lost part fades out
/// slowly, and a caption while the boss cannot be hurt. A boss announces itself when it is enabled; the bar
/// follows it until it is gone and stands in for the enemy count meanwhile.
/// </summary>
public sealed class BossBar : Component
{
    // ---- configuration -----------------------------------------------------------------

    public static readonly Vector2 BarSize = new(560, 26);
    public const float BarTop = 52, NameTop = 8;
    public const float NameSize = 30, CaptionSize = 18;
    /// <summary>How fast the faded part follows the health (share of the bar a second).</summary>
    public const float LagRate = 0.35f;
    /// <summary>A dead boss's bar stays this long, unless the next boss takes it over.</summary>
    public const float HoldAfterDeath = 2.5f;
    public const string ShieldCaption = "无敌";
    public static readonly Color BackColor = new(0.08f, 0.04f, 0.06f, 0.9f);
    public static readonly Color FillColor = new(0.86f, 0.14f, 0.16f, 1f);
    public static readonly Color LagColor = new(1f, 0.85f, 0.55f, 0.9f);
    public static readonly Color ShieldColor = new(0.6f, 0.55f, 0.95f, 1f);

    // ---- parts and state -------------------------------------------------------------------

    public SceneObject? group;
    public Label? nameLabel;
    public Label? caption;
    public Image? fill;
    public Image? lag;
    public Enemy? boss;
    /// <summary>The enemy count label the bar stands in for.</summary>
    public SceneObject? enemyCount;

    float diedAt = -1f;

    /// <summary>The boss bar of the scene follows this boss; nothing happens in a scene without one.</summary>
    public static void Track(World world, Enemy boss) => world.FindComponent<BossBar>()?.Follow(boss);

    public void Follow(Enemy next)
    {
        boss = next;
        diedAt = -1f;
        if (nameLabel != null) nameLabel.Text = (next as IBoss)?.BossName ?? next.GameObject.Name;
        if (lag != null) lag.FillAmount = Ratio(next);
        Show(true);
    }

    static float Ratio(Enemy e) => e.maxHealth <= 0 ? 0 : MathUtil.Clamp01(e.health / e.maxHealth);

    protected override void OnFrame()
    {
        if (boss == null) return;
        if (boss.GameObject.IsDestroyed || !boss.GameObject.ActiveInHierarchy || (boss.Lstate == Enemy.SurvivalState.Die && Expired()))
        {
            boss = null;
            Show(false);
            return;
        }
        float ratio = Ratio(boss);
        if (fill != null) fill.FillAmount = ratio;
        if (lag != null) lag.FillAmount = MathF.Max(ratio, lag.FillAmount - LagRate * Time.DeltaTime);
        bool shielded = boss is IBoss { Shielded: true };
        if (caption != null) caption.Text = shielded ? ShieldCaption : "";
        if (fill != null) fill.Color = shielded ? ShieldColor : FillColor;
    }

    bool Expired()
    {
        if (diedAt < 0) diedAt = Time.Now;
        return Time.Now - diedAt >= HoldAfterDeath;
    }

    void Show(bool on)
    {
        group?.SetActive(on);
        enemyCount ??= World.Find(ObjectNames.EnemyNB);
        enemyCount?.SetActive(!on);
    }

    // ---- building ------------------------------------------------------------------------------

    /// <summary>The bar under a screen canvas, hidden until a boss appears.</summary>
    public static BossBar Build(SceneObject canvas)
    {
        var holder = canvas.World.CreateObject("BossBar", canvas);
        var bar = holder.AddComponent<BossBar>();
        var group = canvas.World.CreateObject("BossBarGroup", holder);
        var top = new Vector2(0.5f, 0f);
        var name = UiKit.Text(group, "BossName", "", top, new Vector2(0, NameTop), NameSize, UiKit.Gold, BarSize.X);
        name.Pivot = top;
        var back = UiKit.Widget<Image>(group, "Back", top, new Vector2(0, BarTop), BarSize + new Vector2(8, 8), top);
        back.Color = BackColor;
        back.CornerRadius = 8;
        back.KeepsWorldOut = true;
        back.BorderColor = UiKit.PanelRim;
        var lag = UiKit.Widget<Image>(group, "Lag", top, new Vector2(0, BarTop + 4), BarSize, top);
        lag.Color = LagColor;
        lag.Fill = FillMethod.Horizontal;
        lag.CornerRadius = 5;
        var fill = UiKit.Widget<Image>(group, "Fill", top, new Vector2(0, BarTop + 4), BarSize, top);
        fill.Color = FillColor;
        fill.Fill = FillMethod.Horizontal;
        fill.CornerRadius = 5;
        var caption = UiKit.Text(group, "Caption", "", top, new Vector2(0, BarTop + 4), CaptionSize, Color.White, BarSize.X);
        caption.Pivot = top;
        bar.group = group;
        bar.nameLabel = name;
        bar.caption = caption;
        bar.fill = fill;
        bar.lag = lag;
        group.SetActive(false);
        return bar;
    }
}
