using System.Numerics;
using System.Runtime.CompilerServices;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.UI;

/// <summary>
/// What happens in a run, said on screen: a banner across the top for a cleared room (under the enemy count,
/// above where a new floor's name shows), and a short feed of lines at the left under the squad counter for a
/// handbook card, a fallen hero (the feed is off over the shop board, which speaks for itself). Each line fades after a
/// few seconds; a new one pushes the older down and the oldest out. Also the world marks that go with them
/// ("+N" over food taken, a skull rising from a fallen hero). A scene without it says nothing.
/// </summary>
public sealed class RunEvents : Component
{
    public const int SortingOrder = 25;
    public const int FeedLines = 3;
    public const float LineSeconds = 2.8f, BannerSeconds = 2.4f, FadeSeconds = 0.4f;
    public static readonly Vector2 LineSize = new(340, 34);
    /// <summary>The banner's top edge keeps clear of the enemy count (to 72) and of a boss's bar (to 86).</summary>
    public const float FeedLeft = 20, FeedTop = 146, BannerTop = 96;
    public static readonly Vector2 BannerSize = new(520, 92);

    public const string ClearedTitle = "房间已清空";
    public const string ClearedRewards = "奖励已掉落 · 传送门通往商店";
    public const string FellSuffix = " 阵亡";
    public static readonly Color Bad = new(1f, 0.45f, 0.4f, 1f);

    static readonly ConditionalWeakTable<World, RunEvents> perWorld = new();

    sealed class Line
    {
        public required Image Back;
        public required Label Text;
        public Color Colour;
        public float ShownAt = float.NegativeInfinity;
    }

    readonly Line[] lines = new Line[FeedLines];
    Image? banner;
    Label? title, subtitle;
    float bannerAt = float.NegativeInfinity;

    /// <summary>The events of a world, or null in a scene that has none.</summary>
    public static RunEvents? Of(World world) => perWorld.TryGetValue(world, out var e) && e.IsAttached && !e.GameObject.IsDestroyed ? e : null;

    public static RunEvents Build(World world)
    {
        var canvas = UiKit.ScreenCanvas(world, "RunEvents", SortingOrder);
        canvas.HidesUnderMenus = true;
        var events = canvas.GameObject.AddComponent<RunEvents>();
        var root = canvas.GameObject;
        for (int i = 0; i < FeedLines; i++)
        {
            var back = UiKit.Widget<Image>(root, "Line" + i, Vector2.Zero, new Vector2(FeedLeft, FeedTop + i * (LineSize.Y + 4)), LineSize, Vector2.Zero);
            back.Color = UiKit.HudPanel;
            back.CornerRadius = 10;
            back.KeepsWorldOut = true;
            var text = UiKit.Text(back.GameObject, "Text", "", new Vector2(0f, 0.5f), new Vector2(12, 0), 20, UiKit.Caption, LineSize.X - 20, TextAlign.Left, new Vector2(0f, 0.5f));
            back.GameObject.SetActive(false);
            events.lines[i] = new Line { Back = back, Text = text };
        }
        events.banner = UiKit.Panel(root, "Banner", new Vector2(0.5f, 0f), new Vector2(0, BannerTop), BannerSize, UiKit.HudPanel, new Vector2(0.5f, 0f));
        events.banner.RaycastTarget = false;
        events.banner.KeepsWorldOut = true;
        events.title = UiKit.Text(events.banner.GameObject, "Title", "", new Vector2(0.5f, 0f), new Vector2(0, 8), 40, UiKit.Gold, BannerSize.X, pivot: new Vector2(0.5f, 0f));
        events.subtitle = UiKit.Text(events.banner.GameObject, "Subtitle", "", new Vector2(0.5f, 1f), new Vector2(0, -8), 21, UiKit.Caption, BannerSize.X, pivot: new Vector2(0.5f, 1f));
        events.banner.GameObject.SetActive(false);
        return events;
    }

    protected override void OnCreate() => perWorld.AddOrUpdate(World, this);

    protected override void OnDestroy()
    {
        if (perWorld.TryGetValue(World, out var e) && e == this) perWorld.Remove(World);
    }

    // ---- what is said ------------------------------------------------------------------------

    /// <summary>A line in the feed.</summary>
    public void Say(string text, Color colour)
    {
        // The oldest line makes way; the others move down one.
        for (int i = FeedLines - 1; i > 0; i--)
        {
            lines[i].Text.Text = lines[i - 1].Text.Text;
            lines[i].Colour = lines[i - 1].Colour;
            lines[i].ShownAt = lines[i - 1].ShownAt;
        }
        lines[0].Text.Text = text;
        lines[0].Colour = colour;
        lines[0].ShownAt = Time.UnscaledNow;
        Fade();
    }

    /// <summary>The banner across the top.</summary>
    public void Banner(string heading, string detail)
    {
        if (title != null) title.Text = heading;
        if (subtitle != null) subtitle.Text = detail;
        bannerAt = Time.UnscaledNow;
        Fade();
    }

    public string BannerTitle => banner != null && banner.GameObject.ActiveSelf ? title!.Text : "";
    public IEnumerable<string> Shown() => lines.Where(l => l.Back.GameObject.ActiveSelf).Select(l => l.Text.Text);

    protected override void OnFrame() => Fade();

    // Off while the shop board is open: what was said meanwhile is about the board and stays there.
    protected override void OnEnable()
    {
        if (lines[0] == null) return; // not built yet
        foreach (var l in lines) l.ShownAt = float.NegativeInfinity;
        bannerAt = float.NegativeInfinity;
        Fade();
    }

    void Fade()
    {
        float now = Time.UnscaledNow;
        foreach (var l in lines)
        {
            float a = Alpha(now - l.ShownAt, LineSeconds);
            bool on = a > 0;
            if (l.Back.GameObject.ActiveSelf != on) l.Back.GameObject.SetActive(on);
            if (!on) continue;
            l.Back.Color = UiKit.HudPanel.WithAlpha(UiKit.HudPanel.A * a);
            l.Text.Color = l.Colour.WithAlpha(a);
        }
        if (banner == null) return;
        float b = Alpha(now - bannerAt, BannerSeconds);
        // The tutorial's card on a cleared room says it and stands where the banner would.
        if (b > 0 && ITutorialRooms.CardOver(World)) b = 0;
        if (banner.GameObject.ActiveSelf != b > 0) banner.GameObject.SetActive(b > 0);
        if (b <= 0) return;
        banner.Color = UiKit.HudPanel.WithAlpha(UiKit.HudPanel.A * b);
        banner.BorderColor = UiKit.PanelRim.WithAlpha(b);
        title!.Color = UiKit.Gold.WithAlpha(b);
        subtitle!.Color = UiKit.Caption.WithAlpha(b);
    }

    /// <summary>Full for most of its time, fading out over the last part; 0 once over.</summary>
    static float Alpha(float age, float life)
    {
        if (age < 0 || age >= life) return 0;
        return MathF.Min(1f, (life - age) / FadeSeconds);
    }

    // ---- the events -------------------------------------------------------------------------

    /// <summary>A room's last enemy fell: the banner, and the way on to the shop.</summary>
    public static void RoomCleared(World world, RoomEnemyState label)
    {
        var e = Of(world);
        if (e == null) return;
        string heading = label == RoomEnemyState.TeShu ? "特殊" + ClearedTitle : ClearedTitle;
        e.Banner(heading, ClearedRewards);
    }

    /// <summary>A handbook card taken: which entry it unlocked, or that it was one already unlocked.</summary>
    public static void CardTaken(World world, int level, MenuItem1? unlocked)
    {
        var e = Of(world);
        if (e == null) return;
        string name = unlocked != null ? HeroTable.Registry(unlocked.qiZiId)?.QiZiName ?? unlocked.name : "";
        e.Say(unlocked != null ? $"图鉴解锁：{name}（{level} 级）" : $"获得 {level} 级图鉴卡（已解锁）", HeroArt.GradeColour(level));
    }

    /// <summary>A hero of the squad fell: a line with its name and a skull rising from where it stood.</summary>
    public static void HeroFell(QiZiI hero)
    {
        var world = hero.World;
        var e = Of(world);
        if (e == null || hero.isZhaoHuanWu) return;
        string name = hero.qiZiName.Length > 0 ? hero.qiZiName : HeroTable.Registry(hero.id)?.QiZiName ?? hero.id;
        e.Say(name + FellSuffix, Bad);
        PoolManager.Release(HeroEffectTemplates.FallenMark, hero.GameObject.Position + new Vector3(0, 0, 0));
    }

    /// <summary>Food taken: "+N" rising from where it lay (a hero's pick-ups close together add up).</summary>
    public static void FoodTaken(World world, Vector3 at, int food, object taker) =>
        FloatingNumber.Show(world, HeroEffectTemplates.FoodPlusUI, at + new Vector3(0, 0.4f, 0), food, heavyHit: false, owner: taker);
}
