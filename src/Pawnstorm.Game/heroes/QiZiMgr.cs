using Pawnstorm.Game.Run;
using Pawnstorm.Game.Data;
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The squad controller on the squad object (tag "QiZiMgr"): steers the squad point by the joystick, walks
/// the members after it, keeps the member lists and ends the run. Child 0 of the squad object is reserved;
/// children 1 to n−1 are the members (a hero, or a wrapper tagged "BQiZi" holding one).
/// </summary>
public sealed class QiZiMgr : Component
{
    /// <summary>The room the squad fights in (the room controller sets it).</summary>
    public RoomMgr? inRoom;
    /// <summary>The enemy kinds the room spawners take, in the wave table's order (see EnemyCreate.Kind).</summary>
    public List<Template> enemys = new();
    public Joystick? joystick;
    public SceneObject? qiZi;
    public Template? healOb;
    /// <summary>
    /// Room made in the lists of members: a full squad with its summoned copies. Copies join mid-fight, and a
    /// list grown then would allocate.
    /// </summary>
    public const int MemberRoom = 32;

    public readonly List<Rigidbody2D> rgb = new(MemberRoom);
    public readonly List<QiZiI> qiZiIs = new(MemberRoom);
    public Rigidbody2D? pointRbg;
    public SceneObject? point;
    public Vector2 input;
    public Vector3 direction;
    public float speed = 3.2f;
    /// <summary>The timed changes of <see cref="speed"/> (the attack hold, speed buffs), each ended by its handle.</summary>
    public readonly PointSpeed pointSpeed = new();
    public float inputX, inputY;
    public int childCount = -1;
    public Template? roomQiangOB;
    public readonly List<SceneObject> qizisPos = new(MemberRoom);
    public SceneObject? over;
    public Canvas? control;
    /// <summary>The HUD's squad-size label, refreshed with the member lists.</summary>
    public QiZiNB? qiZiNB;
    /// <summary>Set once the run has ended, so the end runs once.</summary>
    public bool isOver;

    readonly List<QiZiI> members = new(MemberRoom);
    // Bumped on every join and leave: the member list is rebuilt on it, since a leave and a join in one
    // step leave the child count unchanged.
    int membershipVersion;
    int builtVersion = -1;

    protected override void OnFirstFrame()
    {
        qiZi = World.FindWithTag(Tags.QiZiPoint);
        refreshQiZiList();
        pointRbg = qiZi?.GetComponent<Rigidbody2D>();
        if (qiZi != null) direction = qiZi.Position;
        joystick ??= World.FindWithTag(Tags.Joystick)?.GetComponent<Joystick>();
    }

    protected override void OnPhysicsStep()
    {
        ReadStick();
        if (pointRbg != null) pointRbg.Velocity = input * speed;
        RebuildMembersIfChanged();
        if (inputX == 0 && inputY == 0) return;
        if (qiZi == null) return;
        float dt = Time.DeltaTime;
        var target = qiZi.Position;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            var o = m.GameObject;
            o.Position = MathUtil.MoveTowards(o.Position, target, m.Speed * dt);
        }
        direction = target;
    }

    void ReadStick()
    {
        bool reaches = joystick != null && (control == null || control.IsActiveAndEnabled);
        inputX = reaches ? joystick!.Horizontal : 0;
        inputY = reaches ? joystick!.Vertical : 0;
        var raw = new Vector2(inputX, inputY);
        float len = raw.Length();
        input = len > 1e-5f ? raw / len : Vector2.Zero;
    }

    void RebuildMembersIfChanged()
    {
        int count = GameObject.ChildCount;
        if (count == 0 || (count == childCount && builtVersion == membershipVersion)) return;
        bool hadMembers = members.Count > 0;
        qizisPos.Clear();
        members.Clear();
        var children = GameObject.Children;
        for (int i = 1; i < children.Count; i++)
        {
            var hero = children[i].GetComponentInChildren<QiZiI>();
            if (hero == null) continue;
            qizisPos.Add(hero.GameObject);
            members.Add(hero);
        }
        childCount = count;
        builtVersion = membershipVersion;
        if (hadMembers && members.Count == 0) CheckLoss();
    }

    /// <summary>Re-reads the heroes and bodies under the squad; every join and leave goes through here.</summary>
    public void refreshQiZiList()
    {
        qiZiIs.Clear();
        rgb.Clear();
        GameObject.GetComponentsInChildren(qiZiIs);
        GameObject.GetComponentsInChildren(rgb);
        membershipVersion++;
        qiZiNB?.ResetItem();
    }

    /// <summary>
    /// Ends the run when no member is left. While the controls are off (the shop board holds the squad) an
    /// empty squad is not a loss.
    /// </summary>
    public void CheckLoss()
    {
        if (isOver || GameObject.ChildCount > 1) return;
        if (control != null && !control.Enabled) return;
        IsGameOver();
    }

    public void IsGameOver() => EndRun(won: false);

    /// <summary>The end-of-run panel: the one set in <see cref="over"/>, else the scene's.</summary>
    OverControl? Panel()
    {
        var panel = over?.GetComponentInChildren<OverControl>(includeInactive: true) ?? World.FindComponentIncludingInactive<OverControl>();
        if (panel == null) Log.Warning("no end-of-run panel in the scene");
        return panel;
    }

    public void IsWinOver() => EndRun(won: true);

    /// <summary>
    /// Ends the run once: the food is kept, the controls go off and the end-of-run panel shows the result. A lost
    /// run shows the panel before setting it, a won one sets it first.
    /// </summary>
    void EndRun(bool won)
    {
        if (isOver) return;
        isOver = true;
        GameManager.RunEnded(GUIItem.Shared.food);
        if (control != null) control.Enabled = false;
        var panel = Panel();
        if (!won) panel?.GameObject.SetActive(true);
        panel?.SetBose(won);
        if (won) panel?.GameObject.SetActive(true);
        inRoom?.EndOfRun(won);
        Log.Info(won ? "run won" : "squad lost");
    }

    /// <summary>Counts every join and leave, for those that follow the squad's membership.</summary>
    public int MembershipVersion => membershipVersion;

    /// <summary>The members' hero components in child order, as last rebuilt.</summary>
    public IReadOnlyList<QiZiI> Members => members;
}
