using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Tells the player, once per session, that progress cannot be saved and where, as soon as that is known
/// (the start-up check of the data directory, or the first failed save). A banner over every scene that
/// leaves the controls under it free; it goes after a few seconds and does not come back.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Title = "进度无法保存 · Progress cannot be saved";
    /// <summary>Seconds of real time the banner stays.</summary>
    public float ShowSeconds = 10f;

    public SceneObject? banner;
    public Label? where;
    public Label? reason;
    // Counted down in real frame time, not as a clock reading: every scene load restarts the clock.
    float left;
    bool shown;

    /// <summary>True from the moment the banner appears until it goes.</summary>
    public bool Showing => banner != null && banner.ActiveSelf;

    public static SaveNotice Attach(World world)
    {
        var canvas = UiKit.ScreenCanvas(world, "SaveNoticeCanvas", 500);
        world.KeepAcrossLoads(canvas.GameObject);
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        var panel = UiKit.Panel(canvas.GameObject, "SaveNotice", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(1100, 130),
            new Color(0.35f, 0.08f, 0.08f, 0.94f), new Vector2(0.5f, 0f));
        panel.RaycastTarget = false;
        var p = panel.GameObject;
        UiKit.Text(p, "Title", Title, new Vector2(0.5f, 0f), new Vector2(0, 12), 30, UiKit.Caption, 1060, pivot: new Vector2(0.5f, 0f));
        notice.where = UiKit.Text(p, "Where", "", new Vector2(0.5f, 0f), new Vector2(0, 56), 22, Color.White, 1060, pivot: new Vector2(0.5f, 0f));
        notice.reason = UiKit.Text(p, "Reason", "", new Vector2(0.5f, 0f), new Vector2(0, 90), 18, UiKit.Muted, 1060, pivot: new Vector2(0.5f, 0f));
        notice.banner = p;
        p.SetActive(false);
        return notice;
    }

    protected override void OnFrame()
    {
        if (!shown && SaveHealth.Where != null) Show();
        else if (left > 0)
        {
            left -= Time.UnscaledDeltaTime;
            if (left <= 0) banner?.SetActive(false);
        }
    }

    void Show()
    {
        shown = true;
        if (where != null) where.Text = "保存位置 / Saving to: " + SaveHealth.Where;
        if (reason != null) reason.Text = SaveHealth.Reason ?? "";
        banner?.SetActive(true);
        left = ShowSeconds;
    }
}
