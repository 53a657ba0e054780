using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The dungeon's camera: it follows the squad point but keeps its view inside the room the point stands in,
/// so the screen shows that room's floor and walls, never the void beyond them or a neighbour's floor. The
/// part of the screen that counts is what the HUD leaves free at the top and the bottom; a room smaller than
/// that part is centred in it. Stepping into the next room pans over to it.
/// </summary>
public sealed class RoomCamera : Component
{
    // ---- configuration -----------------------------------------------------------------

    public SceneObject? target;
    public Roomcreate? rooms;
    /// <summary>Without a level (a development room), the one room the view keeps to.</summary>
    public Room? room;
    /// <summary>How quickly the view closes on where it should be (per second); 0 snaps.</summary>
    public float smooth = 5f;
    /// <summary>Screen pixels the HUD covers along the top and along the bottom.</summary>
    public float hudTop = 110, hudBottom = 96;
    /// <summary>How far the view may reach past the outer walls, in world units.</summary>
    public float margin = 0.4f;
    /// <summary>How far the view reaches above the floor's far edge: the far wall's face.</summary>
    public float farRise = Templates.Art.RoomArt.FaceHeight;
    /// <summary>How far it reaches below the near wall's foot: the wall's front face.</summary>
    public float nearDrop = 0.8f;
    /// <summary>Outside the floor (in a doorway or corridor) the squad point stays at least this far inside the view.</summary>
    public float keepInView = 2.2f;

    public RoomCurtain? curtain;

    // ---- state -------------------------------------------------------------------------

    Camera? cam;
    Vector3 look;
    /// <summary>The box the view keeps inside, in view units (x along the ground, y the ground's y squashed by the tilt).</summary>
    Vector4 box, goalBox;
    bool placed, boxed;

    /// <summary>The ground point the camera looks at now.</summary>
    public Vector3 LookPoint => look;

    protected override void OnFirstFrame() => Snap();

    protected override void OnFrame()
    {
        if (!Ready()) return;
        var goal = Goal();
        float k = smooth <= 0 || !placed ? 1f : MathF.Min(1f, smooth * Time.UnscaledDeltaTime);
        look = Vector3.Lerp(look, goal, k);
        box = Vector4.Lerp(box, goalBox, k);
        placed = true;
        SceneKit.LookAt(cam!, look);
        Shade();
    }

    /// <summary>Puts the view where it should be at once (a new run, a jump of the squad).</summary>
    public void Snap()
    {
        if (!Ready()) return;
        look = Goal();
        box = goalBox;
        placed = true;
        SceneKit.LookAt(cam!, look);
        Shade();
    }

    bool Ready()
    {
        cam ??= GetComponent<Camera>();
        target ??= World.FindWithTag(Tags.QiZiPoint);
        return cam != null && target != null;
    }

    /// <summary>The squad point, held back so the view stays inside its room; sets the room's box.</summary>
    Vector3 Goal()
    {
        var p = target!.Position;
        var goal = new Vector3(p.X, p.Y, 0);
        var here = rooms != null ? rooms.RoomAt(p) : room;
        boxed = here != null;
        if (here == null) return goal;
        var c = here.GameObject.Position;
        float across = RoomTemplates.FloorHalfWidth + RoomTemplates.WallThickness + margin;
        float floorDeep = RoomTemplates.FloorHalfHeight, deep = floorDeep + RoomTemplates.WallThickness;
        float squash = Squash;
        float left = c.X - across, right = c.X + across;
        float bottom = (c.Y - deep) * squash - nearDrop - margin, top = (c.Y + floorDeep) * squash + farRise + margin;
        // Out of the floor, the room's box stretches to keep the squad point in view.
        bool outside = MathF.Abs(p.X - c.X) > RoomTemplates.FloorHalfWidth || MathF.Abs(p.Y - c.Y) > RoomTemplates.FloorHalfHeight;
        if (outside)
        {
            left = MathF.Min(left, p.X - keepInView);
            right = MathF.Max(right, p.X + keepInView);
            bottom = MathF.Min(bottom, p.Y * squash - keepInView);
            top = MathF.Max(top, p.Y * squash + keepInView);
        }
        goalBox = new Vector4(left, bottom, right, top);
        float ppu = cam!.PixelsPerUnit;
        float halfW = Screen.Width * 0.5f / ppu;
        float below = Screen.Height * 0.5f / ppu - hudBottom / ppu, above = Screen.Height * 0.5f / ppu - hudTop / ppu;
        float x = Fit(p.X, left + halfW, right - halfW);
        float y = Fit(p.Y * squash, bottom + below, top - above);
        return new Vector3(x, y / squash, 0);
    }

    float Squash => MathF.Abs(cam!.ViewUp.Y);

    /// <summary>The curtain over what lies outside the box (the void, the neighbours).</summary>
    void Shade()
    {
        if (curtain == null) return;
        if (!boxed) { curtain.Open(); return; }
        float squash = Squash;
        var a = cam!.WorldToScreen(new Vector3(box.X, box.W / squash, 0));
        var b = cam.WorldToScreen(new Vector3(box.Z, box.Y / squash, 0));
        curtain.Cover(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>A value held between two bounds; the middle when they cross (the room is smaller than the view).</summary>
    static float Fit(float v, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(v, min, max);
}
