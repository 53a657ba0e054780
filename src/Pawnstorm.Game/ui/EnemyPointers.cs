using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Arrows at the edge of the view toward the enemies left off screen, once only a few remain: rooms are wider
/// than the screen and most enemies wait for the squad, so the last ones would otherwise be hunted blind.
/// The arrows keep inside the part of the screen the HUD leaves free and pulse, so they catch the eye.
/// </summary>
public sealed class EnemyPointers : Component
{
    /// <summary>Arrows show while at most this many enemies are left.</summary>
    public const int MaxLeft = 5;
    public const float ArrowSize = 46;
    /// <summary>How far inside the free part of the screen an arrow sits, and how far in an enemy counts as seen.</summary>
    public const float Inset = 34;
    /// <summary>The free part of the screen: below the top HUD band and above the bottom one.</summary>
    public float top = 120, bottom = Screen.Height - 104;
    /// <summary>An enemy's middle, above its feet, is what must be on screen.</summary>
    public const float BodyMiddle = 0.6f;

    readonly Image[] arrows = new Image[MaxLeft];
    SceneObject? enemies;

    public static EnemyPointers Build(SceneObject hud)
    {
        UiArt.Register();
        var holder = hud.World.CreateObject("EnemyPointers", hud);
        var pointers = holder.AddComponent<EnemyPointers>();
        for (int i = 0; i < MaxLeft; i++)
        {
            var img = UiKit.Widget<Image>(holder, "Arrow" + i, Vector2.Zero, Vector2.Zero, new Vector2(ArrowSize, ArrowSize), new Vector2(0.5f, 0.5f));
            img.Sprite = UiArt.Pointer(0);
            img.Enabled = false;
            pointers.arrows[i] = img;
        }
        return pointers;
    }

    /// <summary>How many arrows show now.</summary>
    public int Shown
    {
        get
        {
            int n = 0;
            foreach (var a in arrows) if (a.Enabled) n++;
            return n;
        }
    }

    public Image Arrow(int i) => arrows[i];

    protected override void OnFrame()
    {
        int used = 0;
        enemies ??= SceneLinks.Of(World).Enemies;
        var cam = World.MainCamera;
        if (enemies != null && cam != null && enemies.ChildCount > 0 && enemies.ChildCount <= MaxLeft)
        {
            float pulse = 1f + 0.12f * MathF.Sin(Time.UnscaledNow * 8f);
            var centre = new Vector2(Screen.Width * 0.5f, (top + bottom) * 0.5f);
            for (int i = 0; i < enemies.ChildCount && used < MaxLeft; i++)
            {
                var e = enemies.GetChild(i);
                if (!e.ActiveInHierarchy) continue;
                var p = cam.WorldToScreen(e.Position + cam.ViewUp * BodyMiddle);
                if (p.X >= Inset && p.X <= Screen.Width - Inset && p.Y >= top + Inset && p.Y <= bottom - Inset) continue;
                Place(arrows[used], centre, p, pulse);
                // Enemies off screen together share one arrow.
                if (!Near(arrows[used], used)) used++;
            }
        }
        for (int i = used; i < MaxLeft; i++) arrows[i].Enabled = false;
    }

    bool Near(Image arrow, int placed)
    {
        for (int i = 0; i < placed; i++)
            if (Vector2.Distance(arrows[i].Position, arrow.Position) < ArrowSize * 0.8f) return true;
        return false;
    }

    /// <summary>An arrow where the line from the centre toward the enemy crosses the inset edge, turned toward it.</summary>
    void Place(Image arrow, Vector2 centre, Vector2 target, float pulse)
    {
        var d = target - centre;
        if (d.LengthSquared() < 1e-4f) d = new Vector2(0, -1);
        float halfW = Screen.Width * 0.5f - Inset, halfH = (bottom - top) * 0.5f - Inset;
        float t = MathF.Min(MathF.Abs(d.X) > 1e-4f ? halfW / MathF.Abs(d.X) : float.MaxValue,
                            MathF.Abs(d.Y) > 1e-4f ? halfH / MathF.Abs(d.Y) : float.MaxValue);
        arrow.Position = centre + d * MathF.Min(1f, t);
        float angle = MathF.Atan2(-d.Y, d.X); // screen y grows downward
        int turn = (int)MathF.Round(angle / (MathF.PI * 2) * UiArt.PointerTurns);
        arrow.Sprite = UiArt.Pointer(turn);
        arrow.Size = new Vector2(ArrowSize * pulse, ArrowSize * pulse);
        arrow.Enabled = true;
    }
}
