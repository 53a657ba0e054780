/*
 * Builds the shop board as one object tree under a root tagged "Shop" and wires every built part
 * into that root's ShopManager. Build lays the tilemaps first, then the piece containers, signs,
 * captions, effects, hover and drag helpers, the camera and last the panels, handing each result
 * over through a field of the manager. Positions come from the cell constants through CellPoint,
 * or from fixed offsets in world units. The camera starts inactive, so building the board does not
 * show it; GetInShop later finds the manager by the root's tag and opens it.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// Builds the shop board (tag "Shop") far from the dungeon, seen by its own tilted camera: a wooden board with
/// the line-up (6 × 3 blue stone tiles, front), the storage (6 × 2 oak tiles, back) and, to their right, the
/// merge altar (the golden main-ingredient medallion with four violet tiles round it), a caption with counts
/// for each area, the sell sign above the altar and the leave sign below it, the level markers, the hover
/// frame, the hint piece and the fireworks anchor. The board's buttons, card and message label are its
/// screens (<see cref="ShopPanels"/>).
/// </summary>
public static class ShopBoard
{
    // ---- configuration -----------------------------------------------------------------

    /// <summary>Far below the generated level, which never reaches this far.</summary>
    public static readonly Vector3 Origin = new(0, -4000, 0);
    /// <summary>
    /// World units per cell, shared by the tilemaps, CellPoint, the hover frame and the manager.
    /// LookAt, the sign positions and YanHuaAt are in world units and do not scale with it, so a
    /// new cell size means placing those again by hand.
    /// </summary>
    public const float Cell = 1.25f;
    public const float CameraOrthoSize = 5.5f;
    /// <summary>The ground point the camera looks at, from the board's origin: the board sits left of the card.</summary>
    public static readonly Vector3 LookAt = new(8.55f, 5.0f, 0);
    public static readonly Color Background = new(0.06f, 0.05f, 0.07f, 1f);

    public static readonly Vector2Int DuiWuFrom = new(0, 0), DuiWuSize = new(6, 3);
    public static readonly Vector2Int CunFangFrom = new(0, 5), CunFangSize = new(6, 2);
    public static readonly Vector2Int AltarCentre = new(8, 4);
    /// <summary>
    /// The outermost ring of these cells becomes the rim. The board covers x -1 to 10 and y -2 to
    /// 9, which leaves x 0 to 9 and y -1 to 8 inside. The line-up (x 0 to 5, y 0 to 2), the storage
    /// (x 0 to 5, y 5 to 6) and the altar (x 7 to 9, y 3 to 5) all fit there without overlapping;
    /// keep that when moving one.
    /// </summary>
    public static readonly Vector2Int BoardFrom = new(-1, -2), BoardSize = new(12, 12);

    /// <summary>
    /// The orders rise from board to area tiles to medallion to hover frame, with a wide gap
    /// between the tiles and the medallion.
    /// </summary>
    public const int BoardOrder = -110, TileOrder = -100;
    public const int MedallionOrder = -6, HoverOrder = -4;
    /// <summary>
    /// Wider than a cell: 1.55 against 1.25, so it reaches 0.15 into each neighbouring tile and
    /// relies on its higher sorting order.
    /// </summary>
    public static readonly Vector2 MedallionSize = new(1.55f, 1.55f);
    public static readonly Vector2 SignSize = new(1.5f, 1.5f);
    /// <summary>
    /// Both signs stand at x 10.6, almost in line with the altar's centre at 8.5 cells × 1.25 =
    /// 10.625.
    /// </summary>
    public static readonly Vector3 SellSignAt = new(10.6f, 8.9f, 0);
    public static readonly Vector3 LeaveSignAt = new(10.6f, 0.5f, 0);
    /// <summary>In front of the altar and raised off it, so the burst is drawn over the pieces.</summary>
    public static readonly Vector3 YanHuaAt = new(10.6f, 4.6f, -1.3f);
    public static readonly Vector2 CaptionSize = new(300, 40);
    public const float CaptionFont = 26;

    /// <summary>
    /// Call it once per world, before anything looks the shop up by tag. It returns the manager
    /// with its areas, captions, effects and camera assigned.
    /// </summary>
    public static ShopManager Build(World world)
    {
        // Comes first because the tiles and sprites below refer to this art by name.
        ShopArt.Register();
        var root = world.CreateObject("Shop");
        root.Tag = Tags.Shop;
        // Must stay equal to Origin: the children are placed relative to the root, but the camera
        // is aimed from the Origin constant.
        root.Position = Origin;
        var shop = root.AddComponent<ShopManager>();
        // Has to match the tilemaps' cell size, or the manager's cells and the drawn tiles would
        // drift apart.
        shop.cellSize = Cell;

        Ground(root);
        shop.duiwuTile = Area(root, "DuiWuTiles", Tags.DuiWu, ShopArt.DuiWuTile, DuiWuFrom, DuiWuSize);
        shop.cunFangTile = Area(root, "CunFangTiles", "Untagged", ShopArt.CunFangTile, CunFangFrom, CunFangSize);
        shop.heChengTile = Altar(root);
        shop.zhuCaiLiaoObject = Medallion(root);

        // The containers hold the pieces, apart from the tiles. A lookup by the line-up tag gives
        // its tilemap, as its container is untagged; for the storage it is the container that
        // carries the tag, and for the altar both have one.
        shop.duiWuOb = Container(root, "DuiWu", Tags.Untagged);
        shop.heChengOb = Container(root, "HeCheng", Tags.Hob);
        shop.cunFangOb = Container(root, "CunFang", Tags.Sob);

        var furniture = root.AddChild("Furniture");
        furniture.AddComponent<FacingCameraForJiaJuShop>();
        shop.sallAnimator = SellSign(furniture);
        shop.leaveSign = LeaveSign(furniture);
        shop.duiWuCaption = Caption(root, "DuiWuCaption", CellPoint(DuiWuFrom.X + DuiWuSize.X / 2f, DuiWuFrom.Y - 0.45f), ShopArt.DuiWuColour);
        // Measured from the storage's far edge: y = 5 + 2 + 1.6 = 8.6 cells, or 10.75 units,
        // centred at x = 3 cells, or 3.75 units.
        shop.cunFangCaption = Caption(root, "CunFangCaption", CellPoint(CunFangFrom.X + CunFangSize.X / 2f, CunFangFrom.Y + CunFangSize.Y + 1.6f), ShopArt.CunFangColour);
        shop.heChengCaption = Caption(root, "HeChengCaption", CellPoint(AltarCentre.X + 0.5f, AltarCentre.Y - 1.45f), ShopArt.HeChengColour);

        var anchor = root.AddChild("YanHua");
        anchor.LocalPosition = YanHuaAt;
        shop.yanHuaTrans = anchor;
        shop.yanHua = ShopTemplates.YanHua;
        // Read by position, entry 0 for level 1 up to entry 5 for level 6, so the collection needs
        // at least six entries in level order.
        var markers = ShopTemplates.LevelMarkers;
        (shop.level1TeXiao, shop.level2TeXiao, shop.level3TeXiao) = (markers[0], markers[1], markers[2]);
        (shop.level4TeXiao, shop.level5TeXiao, shop.level6TeXiao) = (markers[3], markers[4], markers[5]);
        shop.hintGhost = Ghost(root);
        Hover(root, shop);
        // The drag helper reads the manager's camera when it is used, not here, so the camera may
        // be assigned after it.
        root.AddComponent<DragQiZi>().shop = shop;

        shop.shopCamera = Camera(world, root);
        ShopPanels.Build(world, shop);
        ShopTemplates.RegisterPools();
        return shop;
    }

    /// <summary>A point of the board in cell units, at ground level, relative to the board.</summary>
    static Vector3 CellPoint(float x, float y) => new(x * Cell, y * Cell, 0);

    /// <summary>
    /// Resize gives the map its cell range before the callers set tiles in it. The range starts at
    /// the given cell, which may be negative, as the board's is.
    /// </summary>
    static Tilemap Map(SceneObject root, string name, Vector2Int from, Vector2Int size, int order)
    {
        var o = root.AddChild(name);
        var map = o.AddComponent<Tilemap>();
        map.CellSize = Cell;
        map.Resize(from, size);
        map.SortingOrder = order;
        return map;
    }

    static void Ground(SceneObject root)
    {
        var map = Map(root, "Board", BoardFrom, BoardSize, BoardOrder);
        for (int x = BoardFrom.X; x < BoardFrom.X + BoardSize.X; x++)
            for (int y = BoardFrom.Y; y < BoardFrom.Y + BoardSize.Y; y++)
            {
                // The upper bound is exclusive, so the last column is -1 + 12 - 1 = 10 and the
                // last row -2 + 12 - 1 = 9.
                bool edge = x == BoardFrom.X || y == BoardFrom.Y || x == BoardFrom.X + BoardSize.X - 1 || y == BoardFrom.Y + BoardSize.Y - 1;
                map.SetTile(new Vector2Int(x, y), edge ? ShopArt.BoardEdge : ShopArt.Board);
            }
    }

    static Tilemap Area(SceneObject root, string name, string tag, string tile, Vector2Int from, Vector2Int size)
    {
        var map = Map(root, name, from, size, TileOrder);
        map.GameObject.Tag = tag;
        for (int x = from.X; x < from.X + size.X; x++)
            for (int y = from.Y; y < from.Y + size.Y; y++) map.SetTile(new Vector2Int(x, y), tile);
        return map;
    }

    /// <summary>Four tiles round the altar's centre, which the medallion takes.</summary>
    static Tilemap Altar(SceneObject root)
    {
        var c = AltarCentre;
        // A 3 × 3 range from (7, 3), of which only the four side cells are filled; the corners and
        // the centre (8, 4) stay empty.
        var map = Map(root, "HeChengTiles", new Vector2Int(c.X - 1, c.Y - 1), new Vector2Int(3, 3), TileOrder);
        map.GameObject.Tag = Tags.HeCheng;
        map.SetTile(new Vector2Int(c.X - 1, c.Y), ShopArt.HeChengTile);
        map.SetTile(new Vector2Int(c.X + 1, c.Y), ShopArt.HeChengTile);
        map.SetTile(new Vector2Int(c.X, c.Y - 1), ShopArt.HeChengTile);
        map.SetTile(new Vector2Int(c.X, c.Y + 1), ShopArt.HeChengTile);
        return map;
    }

    static SceneObject Medallion(SceneObject root)
    {
        var o = root.AddChild("ZhuCaiLiao");
        // Half a cell is added because a cell's coordinates name its lower corner; with the
        // centred pivot the medallion sits in the middle of the cell.
        o.LocalPosition = CellPoint(AltarCentre.X + 0.5f, AltarCentre.Y + 0.5f);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = ShopArt.MainSlot;
        sprite.Size = MedallionSize;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingOrder = MedallionOrder;
        return o;
    }

    static SceneObject Container(SceneObject root, string name, string tag)
    {
        var o = root.AddChild(name);
        o.Tag = tag;
        o.AddComponent<FacingCameraForShopQiZi>();
        return o;
    }

    static SpriteRenderer Upright(SceneObject o, string sprite)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = SignSize;
        r.CastShadow = true;
        r.ShadowSize = 0.9f;
        return r;
    }

    static BoxTrigger Tappable(SceneObject o)
    {
        o.Layer = ShopManager.BoardLayer;
        var box = o.AddComponent<BoxTrigger>();
        box.Size = new Vector3(SignSize.X, SignSize.Y, 0.4f);
        // Raised by half its height, so the box spans y 0 to 1.5 from the sign's origin instead of
        // reaching below it.
        box.Center = new Vector3(0, SignSize.Y / 2, 0);
        return box;
    }

    /// <summary>The sell toggle: the object tagged "Sall" holds the tapped sign, whose animator lights it.</summary>
    static Animator SellSign(SceneObject furniture)
    {
        var holder = furniture.AddChild("Sall");
        holder.Tag = Tags.Sall;
        holder.LocalPosition = SellSignAt;
        holder.LocalRotation = HeroTemplates.Tilt;
        var sign = holder.AddChild("SellButton");
        Upright(sign, ShopArt.SellOff);
        Tappable(sign);
        var controller = new AnimatorController();
        controller.AddState("Off", 1f, true, ShopArt.SellOff);
        controller.AddState("On", 0.8f, true, ShopArt.SellOn).Motion = HeroMotion.Pulse;
        // The bool "ZhuDong" alone drives the sign: true lights it, false puts it out. The name
        // must match the one set on the returned animator.
        controller.AddTransition("Off", "On", new AnimCondition("ZhuDong"));
        controller.AddTransition("On", "Off", new AnimCondition("ZhuDong", false));
        var animator = sign.AddComponent<Animator>();
        animator.Controller = controller;
        SignCaption(sign, "出售");
        return animator;
    }

    static SceneObject LeaveSign(SceneObject furniture)
    {
        var sign = furniture.AddChild(Tags.LeaveShop);
        sign.Tag = Tags.LeaveShop;
        sign.LocalPosition = LeaveSignAt;
        sign.LocalRotation = HeroTemplates.Tilt;
        Upright(sign, ShopArt.LeaveSign);
        Tappable(sign);
        SignCaption(sign, "离开");
        return sign;
    }

    static void SignCaption(SceneObject sign, string text)
    {
        var o = sign.AddChild("Caption");
        o.LocalPosition = new Vector3(0, SignSize.Y * 0.32f, 0);
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(120, 40);
        UiKit.Text(o, "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, 26, Color.White, 120);
    }

    /// <summary>
    /// Returns the label empty, for the manager to fill. The area's colour is used pure on the
    /// border and 45% of the way to white in the text: a channel of 0.2 becomes 0.56.
    /// </summary>
    static Label Caption(SceneObject root, string name, Vector3 at, Color colour)
    {
        var o = root.AddChild(name);
        o.LocalPosition = at;
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = CaptionSize;
        var back = UiKit.Widget<Image>(o, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 36));
        back.Color = new Color(0.05f, 0.04f, 0.06f, 0.75f);
        back.CornerRadius = 10;
        back.BorderColor = colour;
        return UiKit.Text(o, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, CaptionFont, Color.Lerp(colour, Color.White, 0.45f), CaptionSize.X);
    }

    /// <summary>
    /// A half-transparent upright piece that starts hidden and without a sprite; whoever shows it
    /// must set the sprite as well as activate the object.
    /// </summary>
    static SpriteRenderer Ghost(SceneObject root)
    {
        var o = root.AddChild("HintGhost");
        o.LocalRotation = HeroTemplates.Tilt;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(HeroTemplates.SpriteWidth, HeroTemplates.SpriteHeight);
        sprite.Color = new Color(1f, 1f, 1f, 0.55f);
        o.SetActive(false);
        return sprite;
    }

    static void Hover(SceneObject root, ShopManager shop)
    {
        var o = root.AddChild("Hover");
        var frame = o.AddComponent<SpriteRenderer>();
        frame.Sprite = ShopArt.Hover;
        frame.Size = new Vector2(Cell, Cell);
        frame.Pivot = new Vector2(0.5f, 0.5f);
        frame.SortingOrder = HoverOrder;
        o.SetActive(false);
        // Sits on the root, not on the frame or the name tag, since both of those start inactive.
        var hover = root.AddComponent<ShopHover>();
        hover.shop = shop;
        hover.frame = frame;
        var tag = root.AddChild("HoverName");
        var canvas = tag.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(180, 30);
        canvas.SortingOrder = 5;
        var back = UiKit.Widget<Image>(tag, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 28));
        back.Color = new Color(0f, 0f, 0f, 0.7f);
        back.CornerRadius = 8;
        hover.pieceName = UiKit.Text(tag, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, 20, UiKit.Caption, 180);
        hover.nameTag = tag;
        tag.SetActive(false);
    }

    /// <summary>
    /// Returns the object rather than the component, so that it can be switched on and off;
    /// DragQiZi gets the Camera component from it.
    /// </summary>
    static SceneObject Camera(World world, SceneObject root)
    {
        var cam = SceneKit.TiltedCamera(world, Origin + LookAt, CameraOrthoSize, "ShopCamera");
        // Replaces the main camera tag that TiltedCamera sets, so a lookup for the main camera
        // does not find this one.
        cam.GameObject.Tag = Tags.ShopCamera;
        cam.Depth = 1;
        cam.Background = Background;
        // The camera was placed in world space; without keepWorld its position could be taken as
        // relative to the root and the Origin offset would count twice.
        cam.GameObject.SetParent(root, keepWorld: true);
        cam.GameObject.SetActive(false);
        return cam.GameObject;
    }
}
