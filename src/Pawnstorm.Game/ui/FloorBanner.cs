using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Announces each floor of the level as it opens: "第二层" across the screen for a moment, and the floor the
/// squad is on under the minimap's corner for the rest of the run.
/// </summary>
public sealed class FloorBanner : Component
{
    public const float ShowFor = 2.5f;
    public const float BannerSize = 56, CornerSize = 22;
    /// <summary>Where the floor's name stands under the minimap's corner (the map key keeps below it).</summary>
    public const float CornerTop = 120, CornerRight = -20;
    static readonly string[] Numerals = { "一", "二", "三", "四", "五", "六", "七", "八", "九" };

    public Roomcreate? roomCreate;
    public Label? banner;
    public Label? corner;

    int shown = -1;
    float hideAt;

    /// <summary>"第二层" for floor index 1.</summary>
    public static string NameOf(int floor) => "第" + (floor >= 0 && floor < Numerals.Length ? Numerals[floor] : (floor + 1).ToString()) + "层";

    protected override void OnFrame()
    {
        roomCreate ??= World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        if (roomCreate == null || !roomCreate.ifCreatR || roomCreate.floors <= 1) return;
        if (roomCreate.floor != shown)
        {
            shown = roomCreate.floor;
            string name = NameOf(shown);
            if (banner != null)
            {
                banner.Text = roomCreate.IsLastFloor ? name + " · 首领在此" : name;
                banner.GameObject.SetActive(true);
            }
            if (corner != null) corner.Text = $"{name} / 共{roomCreate.floors}层";
            hideAt = Time.Now + ShowFor;
        }
        if (banner != null && banner.GameObject.ActiveSelf && Time.Now >= hideAt) banner.GameObject.SetActive(false);
        // The map is drawn again for each floor, and may grow taller than the name's usual place.
        minimap ??= World.FindComponent<Minimap>();
        if (corner != null)
        {
            // Pushed down by a tall map, it keeps left of the menu book's button under the map's right edge.
            float y = CornerY(minimap?.panel);
            corner.Position = new Vector2(y > CornerTop ? -Run.MinimapLegend.BookButtonClearance : CornerRight, y);
        }
    }

    Minimap? minimap;

    /// <summary>Where the floor's name goes: under the minimap's panel (a tall map would run into it), or at its usual place.</summary>
    public static float CornerY(Image? map) => map == null ? CornerTop : MathF.Max(CornerTop, map.Position.Y + map.Size.Y + 2);

    public static FloorBanner Build(SceneObject canvas)
    {
        var holder = canvas.World.CreateObject("FloorBanner", canvas);
        var floor = holder.AddComponent<FloorBanner>();
        var banner = UiKit.Text(holder, "Banner", "", new Vector2(0.5f, 0.32f), Vector2.Zero, BannerSize, UiKit.Gold, 800);
        banner.GameObject.SetActive(false);
        var corner = UiKit.Text(holder, "Corner", "", new Vector2(1f, 0f), new Vector2(CornerRight, CornerTop), CornerSize, UiKit.Caption, 300, TextAlign.Right, new Vector2(1f, 0f));
        floor.banner = banner;
        floor.corner = corner;
        return floor;
    }
}
