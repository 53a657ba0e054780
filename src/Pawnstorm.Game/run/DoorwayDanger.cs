using System.Globalization;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Run;

/// <summary>
/// A sign inside each open doorway of the squad's room, naming the danger of the room beyond it against the
/// squad: one to five skulls in the danger's colour, its word and the room's strength ("强度 7.2"). A player
/// sees at the door what the next room holds; there is no sign toward a room with nothing left to fight, and
/// none while the doors are shut for a fight.
/// </summary>
public sealed class DoorwayDanger : Component
{
    public static readonly Vector2 SignSize = new(168, 62);
    public const float SkullSize = 22;
    /// <summary>How far inside the floor's edge a sign stands, in world units (the near one well up, clear of the skill bar).</summary>
    public const float InsideAcross = 2.4f, InsideFar = 1.3f, InsideNear = 3.2f;

    public Roomcreate? roomCreate;
    public DangerMap? danger;
    public SceneObject? point;

    static readonly Driection[] Sides = { Driection.up, Driection.left, Driection.right, Driection.dowm };

    sealed class Sign
    {
        public required SceneObject Root;
        public required Image Back;
        public required Image[] Skulls;
        public required Label Text;
        public Room? Shows;
        public int Level = -1;
        public Vector3 Door;
    }

    readonly Sign[] signs = new Sign[4];
    /// <summary>HUD controls the signs stay off (the skill bar, the stick and the attack button while they show).</summary>
    readonly List<(Widget Widget, CanvasGroup? Fade)> keepOff = new();
    Room? shownFor;
    int shownVersion = -1;

    public static DoorwayDanger Build(World world, Roomcreate rooms, DangerMap danger, SceneObject point)
    {
        UiArt.Register();
        var holder = world.CreateObject("DoorwayDanger");
        var d = holder.AddComponent<DoorwayDanger>();
        d.roomCreate = rooms;
        d.danger = danger;
        d.point = point;
        for (int i = 0; i < 4; i++) d.signs[i] = MakeSign(holder, Sides[i]);
        return d;
    }

    static Sign MakeSign(SceneObject holder, Driection side)
    {
        var root = holder.AddChild("Sign" + RoomTemplates.SideLetter(side));
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = SignSize;
        canvas.SortingOrder = 12;
        var back = UiKit.Widget<Image>(root, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, SignSize);
        back.Color = UiKit.HudPanel;
        back.CornerRadius = 10;
        var skulls = new Image[RoomDanger.Levels];
        for (int k = 0; k < skulls.Length; k++)
        {
            var s = UiKit.Widget<Image>(root, "Skull" + k, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(SkullSize, SkullSize), new Vector2(0.5f, 0f));
            s.Sprite = UiArt.Skull;
            skulls[k] = s;
        }
        var text = UiKit.Text(root, "Text", "", new Vector2(0.5f, 1f), new Vector2(0, -4), 19, UiKit.Caption, SignSize.X - 8, pivot: new Vector2(0.5f, 1f));
        root.SetActive(false);
        return new Sign { Root = root, Back = back, Skulls = skulls, Text = text };
    }

    /// <summary>A HUD control the signs keep clear of while it shows (a faded-out one is not in the way).</summary>
    public void KeepOff(Widget control) => keepOff.Add((control, control.GameObject.GetComponent<CanvasGroup>()));

    /// <summary>The sign toward a side (up, left, right, down), for tests and screenshots.</summary>
    public SceneObject SignToward(Driection side) => signs[Array.IndexOf(Sides, side)].Root;

    protected override void OnFrame()
    {
        var room = point != null && roomCreate != null ? roomCreate.RoomAt(point.Position) : null;
        bool shut = room == null || room.GetComponent<RoomDoors>() is { IsClosed: true };
        if (shut)
        {
            if (shownFor != null || shownVersion != -2) HideAll();
            return;
        }
        if (room != shownFor || danger == null || danger.Version != shownVersion)
        {
            shownFor = room;
            shownVersion = danger?.Version ?? 0;
            var cell = roomCreate!.CellOf(room!.GameObject.Position);
            for (int i = 0; i < 4; i++) Show(signs[i], room, Sides[i], cell);
        }
        KeepInView();
    }

    /// <summary>The free part of the screen, between the HUD bands; a sign whose door is off screen waits at its edge.</summary>
    public float top = 122, bottom = Screen.Height - 106;
    public const float EdgeGap = 8;

    void KeepInView()
    {
        var cam = World.MainCamera;
        if (cam == null) return;
        float hw = SignSize.X / 2 + EdgeGap, hh = SignSize.Y / 2 + EdgeGap;
        foreach (var s in signs)
        {
            if (!s.Root.ActiveSelf) continue;
            var p = cam.WorldToScreen(s.Door);
            var kept = new Vector2(Math.Clamp(p.X, hw, Screen.Width - hw), Math.Clamp(p.Y, top + hh, bottom - hh));
            // Twice: set above one control, a sign may meet another.
            for (int pass = 0; pass < 2; pass++)
                foreach (var (w, fade) in keepOff)
                {
                    if (!w.IsActiveAndEnabled || (fade != null && fade.Alpha <= 0)) continue;
                    kept = Above(kept, new Vector2(hw, hh), w.ScreenRect);
                }
            s.Root.Position = kept == p ? s.Door : cam.ScreenToGround(kept);
        }
    }

    /// <summary>
    /// A sign's middle moved up just clear of a control it would lie on (the controls are at the screen's foot);
    /// as it was otherwise. Half is the sign's half size with its gap.
    /// </summary>
    public static Vector2 Above(Vector2 middle, Vector2 half, Rect control)
    {
        bool across = middle.X + half.X > control.X && middle.X - half.X < control.X + control.W;
        bool down = middle.Y + half.Y > control.Y && middle.Y - half.Y < control.Y + control.H;
        return across && down ? new Vector2(middle.X, control.Y - half.Y) : middle;
    }

    void HideAll()
    {
        foreach (var s in signs) s.Root.SetActive(false);
        shownFor = null;
        shownVersion = -2;
    }

    void Show(Sign sign, Room room, Driection side, Vector2Int cell)
    {
        var next = room.IsOpen(side) ? roomCreate!.RoomAtCell(cell + Step(side)) : null;
        int level = next != null && danger != null ? danger.LevelOf(next) : 0;
        if (level == 0)
        {
            sign.Root.SetActive(false);
            sign.Shows = null;
            return;
        }
        sign.Door = room.GameObject.Position + Inside(side);
        sign.Root.Position = sign.Door;
        sign.Root.SetActive(true);
        if (sign.Shows == next && sign.Level == level) return;
        sign.Shows = next;
        sign.Level = level;
        var colour = RoomDanger.ColourOf(level);
        sign.Back.BorderColor = colour;
        float width = level * SkullSize + (level - 1) * 2;
        for (int k = 0; k < sign.Skulls.Length; k++)
        {
            var s = sign.Skulls[k];
            s.Enabled = k < level;
            s.Color = colour;
            s.Position = new Vector2(-width / 2 + SkullSize / 2 + k * (SkullSize + 2), 6);
        }
        string what = next!.roomEnemyState == RoomEnemyState.Boos ? "首领"
            : next.roomEnemyState == RoomEnemyState.TeShu ? "特殊 " + RoomDanger.WordOf(level) : RoomDanger.WordOf(level);
        sign.Text.Text = what + " · " + RoomStrength.Format(EnemyCreate.StrengthSum(next.roomNB, next.farRoom));
        sign.Text.Color = colour;
    }

    static Vector2Int Step(Driection side) => side switch
    {
        Driection.up => new Vector2Int(0, 1),
        Driection.dowm => new Vector2Int(0, -1),
        Driection.left => new Vector2Int(-1, 0),
        _ => new Vector2Int(1, 0),
    };

    static Vector3 Inside(Driection side) => side switch
    {
        Driection.up => new Vector3(0, RoomTemplates.FloorHalfHeight - InsideFar, 0),
        Driection.dowm => new Vector3(0, -RoomTemplates.FloorHalfHeight + InsideNear, 0),
        Driection.left => new Vector3(-RoomTemplates.FloorHalfWidth + InsideAcross, 0.6f, 0),
        _ => new Vector3(RoomTemplates.FloorHalfWidth - InsideAcross, 0.6f, 0),
    };
}
