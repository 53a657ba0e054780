using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The attack button's hold state (on the object tagged "AttackBtn", beside its Button). Heroes attack only
/// while <see cref="IsStart"/> is set; the squad walks at 40 % while it is held.
/// </summary>
public sealed class OnPress : Component
{
    public const string HoldInput = "Attack";
    /// <summary>The squad point's speed factor while the button is held.</summary>
    public const float HoldSlow = 0.4f;

    public float Ping;
    public bool IsStart;
    public float LastTime;
    public float respeed;
    public SceneObject? qizi;
    public QiZiMgr? qiZiMgr;

    Button? button;
    bool wasPressed;
    // The hold's slow of the squad point, ended by its handle so a speed buff running meanwhile keeps its part.
    int holdSlow;

    protected override void OnCreate()
    {
        LastTime = 0;
        IsStart = false;
        button = GetComponent<Button>();
    }

    protected override void OnFirstFrame()
    {
        qizi = SceneLinks.Of(World).Squad;
        qiZiMgr ??= qizi?.GetComponent<QiZiMgr>();
        respeed = qiZiMgr?.speed ?? 0;
    }

    protected override void OnFrame()
    {
        // A disabled control canvas (run over, shop open) no longer reaches the squad.
        var canvas = button?.Canvas;
        bool pressed = button != null && button.IsPressed && (canvas == null || canvas.IsActiveAndEnabled);
        if (pressed && !wasPressed) LongPress(true);
        else if (!pressed && wasPressed) LongPress(false);
        wasPressed = pressed;
        // A hold that outlives Ping ends as a release does, so the squad gets its speed back.
        if (IsStart && Ping > 0 && LastTime > 0 && Time.Now - LastTime > Ping) LongPress(false);
    }

    public void LongPress(bool bStart)
    {
        if (bStart)
        {
            IsStart = true;
            LastTime = Time.Now;
            changeBool(true);
            if (qiZiMgr != null && holdSlow == 0) holdSlow = qiZiMgr.pointSpeed.Slow(qiZiMgr, HoldSlow);
            return;
        }
        IsStart = false;
        if (LastTime == 0) return;
        LastTime = 0;
        if (qiZiMgr != null && holdSlow != 0) qiZiMgr.pointSpeed.End(qiZiMgr, holdSlow);
        holdSlow = 0;
        changeBool(false);
    }

    public void changeBool(bool attack)
    {
        if (qizi == null) return;
        var children = qizi.Children;
        for (int i = 1; i < children.Count; i++)
        {
            var hero = children[i].GetComponentInChildren<QiZiI>();
            if (hero != null) hero.isAttack = attack;
        }
    }
}
