/*
 * Builds a small playable room in code: camera, tiled floor, five animated pieces and a screen
 * HUD. Build is the entry point; it registers the painted sprites first, because the floor and the
 * pieces refer to them only by name. The squad object carries the mover and parents the pieces, so
 * they travel together, while the pieces share one animation controller. The HUD adds the joystick
 * and the attack button, and the name "Attack" ties the button's input to the rest by plain
 * string.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// A demonstration scene until the real scenes exist: a stone room under the tilted camera, the five chess
/// pieces as a squad that the joystick steers and the attack button animates, and a HUD with mixed-script text.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// Shared by the camera and the pieces, so the upright sprites face the view squarely instead
    /// of looking foreshortened.
    /// </summary>
    public static readonly Quaternion UnitTilt = MathUtil.Euler(-50, 0, 0);

    // Room floor in cells; a ring of wall tiles surrounds it.
    static readonly Vector2Int RoomOrigin = new(-8, -5);
    static readonly Vector2Int RoomSize = new(16, 12);

    const float CameraOrthoSize = 6f;
    const float CameraDistance = 20f;
    static readonly Vector3 CameraFocus = new(0, 1.2f, 0);
    const float PieceSpacing = 1.6f;
    static readonly Vector2 PieceSize = new(1.2f, 1.8f);

    public static void Build(World world)
    {
        // Comes before the builders that use the sprite names; a repeated call returns early while
        // the set is still registered.
        ShowcaseArt.Register();
        world.Time.TargetFrameRate = 70;
        BuildCamera(world);
        BuildFloor(world);
        BuildSquad(world);
        BuildHud(world);
    }

    static void BuildCamera(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.Rotation = UnitTilt;
        var forward = Vector3.Transform(Vector3.UnitZ, UnitTilt);
        // Steps back from the focus along the view direction, which keeps the focus in the middle
        // of the picture whatever the tilt. The view is orthographic, so the distance does not
        // alter the apparent size; OrthoSize does.
        cam.Position = CameraFocus - forward * CameraDistance;
        var camera = cam.AddComponent<Camera>();
        camera.OrthoSize = CameraOrthoSize;
        camera.Background = new Color(0.05f, 0.05f, 0.07f);
    }

    static void BuildFloor(World world)
    {
        var floor = world.CreateObject("Floor");
        var map = floor.AddComponent<Tilemap>();
        // One cell further out on each side: the map starts at (-9, -6) and measures 18 by 14,
        // which leaves a ring of 60 wall cells round the 192 floor cells.
        var wallOrigin = RoomOrigin - new Vector2Int(1, 1);
        var wallSize = new Vector2Int(RoomSize.X + 2, RoomSize.Y + 2);
        map.Resize(wallOrigin, wallSize);
        // Floor0 is listed twice, so about half of the floor comes out plain and a quarter goes to
        // each marked variant.
        string[] floors = { ShowcaseArt.Floor0, ShowcaseArt.Floor0, ShowcaseArt.Floor1, ShowcaseArt.Floor2 };
        for (int y = wallOrigin.Y; y < wallOrigin.Y + wallSize.Y; y++)
            for (int x = wallOrigin.X; x < wallOrigin.X + wallSize.X; x++)
            {
                var cell = new Vector2Int(x, y);
                // The upper bounds are exclusive: floor cells run from x -8 to 7 and y -5 to 6.
                bool inside = x >= RoomOrigin.X && y >= RoomOrigin.Y && x < RoomOrigin.X + RoomSize.X && y < RoomOrigin.Y + RoomSize.Y;
                map.SetTile(cell, inside ? floors[world.Random.Range(0, floors.Length)] : ShowcaseArt.Wall);
            }
    }

    static void BuildSquad(World world)
    {
        var squad = world.CreateObject("Squad");
        var controller = SquadAnimations();
        for (int i = 0; i < ShowcaseArt.Pieces.Length; i++)
        {
            var piece = world.CreateObject("Piece" + (i + 1), squad);
            // Centres the row on the squad's origin: five pieces stand at x -3.2, -1.6, 0, 1.6 and
            // 3.2, with the second and fourth moved up by 0.9. Dividing by 2f keeps the half step
            // an even count would need.
            piece.LocalPosition = new Vector3((i - (ShowcaseArt.Pieces.Length - 1) / 2f) * PieceSpacing, i % 2 == 0 ? 0f : 0.9f, 0);
            piece.LocalRotation = UnitTilt;
            var sprite = piece.AddComponent<SpriteRenderer>();
            sprite.Sprite = ShowcaseArt.Pieces[i];
            // Keeps the painted image's 2:3 proportions; 64 by 96 pixels would look stretched at
            // another ratio.
            sprite.Size = PieceSize;
            sprite.Pivot = new Vector2(0.5f, 0.08f);
            sprite.CastShadow = true;
            sprite.ShadowSize = 1.4f;
            var animator = piece.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Speed = 0.85f + 0.08f * i; // out of step, so the squad does not bob as one
        }
        var mover = squad.AddComponent<ShowcaseSquad>();
        // The limits come out as (-7.5, -4.7) and (7.5, 5.5), inside the floor on each side, and
        // follow the room when its size changes.
        mover.RoomMin = new Vector2(RoomOrigin.X + 0.5f, RoomOrigin.Y + 0.3f);
        mover.RoomMax = new Vector2(RoomOrigin.X + RoomSize.X - 0.5f, RoomOrigin.Y + RoomSize.Y - 1.5f);
    }

    static AnimatorController SquadAnimations()
    {
        var c = new AnimatorController();
        // Bob and stretch use the same sine: at t = 0.25 the piece is 0.04 up, 2% wider and 2%
        // flatter. The sine is back at zero when t reaches 1, so the loop has no jump.
        c.AddState("Idle", 1.2f).Motion = t => new AnimPose
        {
            Offset = new Vector2(0, 0.04f * MathF.Sin(t * MathF.Tau)),
            Scale = new Vector2(1 + 0.02f * MathF.Sin(t * MathF.Tau), 1 - 0.02f * MathF.Sin(t * MathF.Tau)),
        };
        // One hop with a rock to both sides: the lift peaks at 0.12 at t = 0.5, while the rotation
        // passes -12 at 0.25, zero at 0.5 and +12 at 0.75. It starts and ends at rest, in line
        // with the idle pose.
        c.AddState("Attack", 0.4f).Motion = t => new AnimPose
        {
            Offset = new Vector2(0, 0.12f * MathF.Abs(MathF.Sin(t * MathF.PI))),
            Scale = Vector2.One,
            Rotation = -12f * MathF.Sin(t * MathF.Tau),
        };
        // The pair follows one boolean, so a piece stays in the attack state's cycle until the
        // value turns false.
        c.AddTransition("Idle", "Attack", new AnimCondition("Attack", true));
        c.AddTransition("Attack", "Idle", new AnimCondition("Attack", false));
        return c;
    }

    static void BuildHud(World world)
    {
        var root = world.CreateObject("Canvas");
        root.AddComponent<Canvas>().Mode = CanvasMode.Screen;

        var title = root.AddChild("Title").AddComponent<Label>();
        title.Text = "像素兵棋 Pawnstorm — 中文与 English";
        title.FontSize = 40;
        // Anchor and pivot run from 0 at the top left to 1 at the bottom right. Elements tied to
        // the right or bottom edge therefore use negative positions to move inward.
        title.Anchor = new Vector2(0.5f, 0);
        title.Pivot = new Vector2(0.5f, 0);
        title.Position = new Vector2(0, 22);
        title.Size = new Vector2(1000, 56);
        title.Color = new Color(1f, 0.92f, 0.70f);

        var fps = root.AddChild("Fps");
        var fpsLabel = fps.AddComponent<Label>();
        // Shown until ShowcaseFps has gathered its first half second and writes a measured rate.
        fpsLabel.Text = "FPS: 70.00";
        fpsLabel.FontSize = 24;
        fpsLabel.Align = TextAlign.Left;
        fpsLabel.Anchor = Vector2.Zero;
        fpsLabel.Pivot = Vector2.Zero;
        fpsLabel.Position = new Vector2(16, 14);
        fpsLabel.Size = new Vector2(240, 30);
        // Has to sit on the label's own object, since it looks the label up there on its first
        // frame.
        fps.AddComponent<ShowcaseFps>();

        var hint = root.AddChild("Hint").AddComponent<Label>();
        hint.FontSize = 22;
        hint.Anchor = new Vector2(0.5f, 1);
        hint.Pivot = new Vector2(0.5f, 1);
        hint.Position = new Vector2(0, -20);
        hint.Size = new Vector2(1100, 30);
        hint.Color = new Color(0.85f, 0.85f, 0.9f);
        // Read once here, so this text keeps the key names that were set when the scene was built.
        hint.Text = ControlsText.Hint(Data.GameSettings.Current.Keys);

        var stick = root.AddChild("Joystick").AddComponent<Joystick>();
        stick.Anchor = new Vector2(0, 1);
        stick.Pivot = new Vector2(0, 1);
        stick.Position = new Vector2(48, -48);
        stick.Size = new Vector2(220, 220);

        var attack = root.AddChild("AttackBtn");
        attack.Tag = Tags.AttackBtn;
        var face = attack.AddComponent<Image>();
        face.Color = new Color(0.80f, 0.22f, 0.20f, 0.92f);
        face.BorderColor = new Color(1f, 0.85f, 0.55f);
        face.Anchor = new Vector2(1, 1);
        face.Pivot = new Vector2(1, 1);
        face.Position = new Vector2(-64, -64);
        face.Size = new Vector2(160, 160);
        // Half of the 160 side, which turns the square into a circle.
        face.CornerRadius = 80;
        var button = attack.AddComponent<Button>();
        button.HoldInput = "Attack";
        // Copied from the face so that the area that takes the press stays on the drawn image when
        // the face is moved or resized.
        button.Anchor = face.Anchor;
        button.Pivot = face.Pivot;
        button.Position = face.Position;
        button.Size = face.Size;
        var caption = attack.AddChild("Caption").AddComponent<Label>();
        caption.Text = "攻击";
        caption.FontSize = 44;
        caption.Size = new Vector2(160, 60);
    }
}
