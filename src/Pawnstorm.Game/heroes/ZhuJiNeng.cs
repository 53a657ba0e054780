using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The skill bar on the squad object: five buttons, one for each of the first five squad heroes (in squad order)
/// that have an active skill. Pressing a button starts its cooldown overlay with the hero's cooldown and fires the
/// hero's skill. The bar follows the squad by itself: whenever a hero joins or leaves it is rebuilt, and a
/// cooldown moves with its hero when the hero changes buttons.
/// </summary>
public sealed class ZhuJiNeng : Component
{
    public const int ButtonCount = 5;

    public readonly List<QiZiI> qizilist = new();
    public readonly List<QiZiI> qizis = new(QiZiMgr.MemberRoom);
    public SceneObject? qiziMgr;
    public string? sprite;
    /// <summary>Icon images of buttons 1 to 5.</summary>
    public readonly Image?[] image = new Image?[ButtonCount];
    /// <summary>Cooldown overlays of buttons 1 to 5.</summary>
    public readonly JiNengTime?[] oimage = new JiNengTime?[ButtonCount];
    /// <summary>The piece of the hero behind each button, so the player sees whose skill it is.</summary>
    public readonly Image?[] portrait = new Image?[ButtonCount];
    /// <summary>What shows and hides with each portrait (its backdrop), if not the portrait alone.</summary>
    public readonly SceneObject?[] portraitFrame = new SceneObject?[ButtonCount];
    /// <summary>The key (or pad button) each button names, kept up with rebinding and the device in use.</summary>
    public readonly UI.ControlsLabel?[] keyLabels = new UI.ControlsLabel?[ButtonCount];
    /// <summary>The sprite of a button without a hero.</summary>
    public string? resp;

    /// <summary>Active skills fired since the bar was made (one run).</summary>
    public int SkillsFired { get; private set; }

    readonly List<QiZiI> before = new();
    readonly Cooldown[] saved = new Cooldown[ButtonCount];
    QiZiMgr? squad;
    int seenVersion = -1;

    struct Cooldown
    {
        public bool Running;
        public float Fill, CdTime;
        public bool OutOfFight;
    }

    /// <summary>Rebuilds the bar of the scene's squad, if it has one.</summary>
    public static void Reload(World world) => world.FindWithTag(Tags.QiZiMgr)?.GetComponent<ZhuJiNeng>()?.reLoadQiZi();

    protected override void OnFirstFrame()
    {
        qiziMgr ??= GameObject;
        squad = qiziMgr.GetComponent<QiZiMgr>();
        qizilist.Clear();
        reLoadQiZi();
    }

    // Every join and leave goes through the squad's list refresh; the bar catches up on the next frame.
    protected override void OnFrame()
    {
        if (squad != null && squad.MembershipVersion != seenVersion) reLoadQiZi();
        foreach (var key in keyLabels) key?.Refresh(World.Input.Device);
    }

    public void reLoadQiZi()
    {
        if (squad != null) seenVersion = squad.MembershipVersion;
        SaveCooldowns();
        qizilist.Clear();
        var owner = qiziMgr ?? GameObject;
        if (owner.ChildCount > 1)
        {
            qizis.Clear();
            owner.GetComponentsInChildren(qizis);
        }
        foreach (var hero in qizis)
            if (HasButton(hero) && qizilist.Count < ButtonCount) qizilist.Add(hero);
        for (int k = 0; k < ButtonCount; k++) ShowButton(k);
        MoveCooldowns();
    }

    /// <summary>Heroes with a skill icon get a button; summoned copies and the dead do not.</summary>
    static bool HasButton(QiZiI hero) =>
        hero.zhuDongSprite != null && !hero.isZhaoHuanWu && hero.Lstate == QiZiI.SurvivalState.Live;

    void ShowButton(int k)
    {
        var hero = k < qizilist.Count ? qizilist[k] : null;
        if (image[k] != null) image[k]!.Sprite = hero?.zhuDongSprite ?? resp;
        var face = portrait[k];
        if (face == null) return;
        face.Sprite = hero?.sprite?.Sprite;
        (portraitFrame[k] ?? face.GameObject).SetActive(hero != null && face.Sprite != null);
    }

    void SaveCooldowns()
    {
        before.Clear();
        before.AddRange(qizilist);
        for (int k = 0; k < ButtonCount; k++)
        {
            var o = oimage[k];
            bool running = o != null && o.GameObject.ActiveSelf;
            saved[k] = new Cooldown
            {
                Running = running,
                Fill = running ? o!.image?.FillAmount ?? 1 : 1,
                CdTime = o?.cdTime ?? 0,
                OutOfFight = o?.startedOutOfFight ?? false,
            };
        }
    }

    void MoveCooldowns()
    {
        for (int k = 0; k < ButtonCount; k++)
        {
            var o = oimage[k];
            if (o == null) continue;
            int from = k < qizilist.Count ? before.IndexOf(qizilist[k]) : -1;
            if (from == k) continue;
            if (from < 0 || !saved[from].Running) { o.Clear(); continue; }
            var c = saved[from];
            o.Resume(c.CdTime, c.Fill, c.OutOfFight);
        }
    }

    /// <summary>Whether button k has a living hero whose skill is not cooling down.</summary>
    public bool Ready(int k) =>
        k >= 0 && k < qizilist.Count && qizilist[k].Lstate == QiZiI.SurvivalState.Live
        && (oimage[k] == null || !oimage[k]!.GameObject.ActiveSelf);

    /// <summary>The hero behind button k, if any.</summary>
    public QiZiI? HeroAt(int k) => k >= 0 && k < qizilist.Count ? qizilist[k] : null;

    public void JiNeng1() => JiNeng(0);
    public void JiNeng2() => JiNeng(1);
    public void JiNeng3() => JiNeng(2);
    public void JiNeng4() => JiNeng(3);
    public void JiNeng5() => JiNeng(4);

    /// <summary>Fires the skill of button k: its cooldown first (with the hero's cooldown now), then the skill.</summary>
    public void JiNeng(int k)
    {
        var hero = HeroAt(k);
        if (hero == null || hero.Lstate != QiZiI.SurvivalState.Live) return;
        oimage[k]?.Begin(hero.zhuDongCD);
        SkillsFired++;
        AudioManager.PlaySkillCast();
        hero.ZhuDong();
    }
}
