using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Templates.Art;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The row of small marks over a unit that shows which timed changes are in force. The marks are children of the
/// unit, made the first time it needs one and switched on and off when its changes start and end, never per frame.
/// A row with marks on is known to the world's <see cref="NumberLayout"/>, which keeps floating numbers off it.
/// </summary>
public sealed class BuffMarks
{
    [Flags]
    public enum Set
    {
        None = 0,
        DamageUp = 1 << 0, DamageDown = 1 << 1,
        SpeedUp = 1 << 2, SpeedDown = 1 << 3,
        HasteUp = 1 << 4, HasteDown = 1 << 5,
        Shield = 1 << 6, Vulnerable = 1 << 7,
        Empower = 1 << 8, Heal = 1 << 9, WuDi = 1 << 10,
    }

    public const int Kinds = 11;
    public const string ObjectName = "BuffMarks";
    /// <summary>Height of the marks over the head bar, and over the feet of a unit without one.</summary>
    public const float AboveBar = 0.4f, DefaultHeight = 1.8f;
    public const float MarkSize = 0.44f, Spacing = 0.46f;
    public const int SortingOrder = 40;

    SpriteRenderer?[]? slots;
    SceneObject? row;
    float shownHeight;
    int shownCount;
    /// <summary>Known to the number layout (while marks are on).</summary>
    internal bool Listed;

    public Set Shown { get; private set; }

    /// <summary>
    /// Where the marks are drawn: the row's middle in the world and its width and height in world units; false
    /// while none is on or the unit is away.
    /// </summary>
    public bool Bounds(out Vector3 centre, out Vector2 size)
    {
        centre = default;
        size = default;
        if (shownCount == 0 || row == null || row.IsDestroyed || !row.ActiveInHierarchy) return false;
        centre = row.TransformPoint(new Vector3(0, shownHeight, 0));
        size = new Vector2((shownCount - 1) * Spacing + MarkSize, MarkSize);
        return true;
    }

    /// <summary>The row is gone for good (its unit destroyed): the layout may forget it.</summary>
    internal bool Gone => row == null || row.IsDestroyed;

    public void Show(SceneObject unit, Set set, float height)
    {
        if (set == Shown && (row == null || row.Parent == unit)) return;
        Shown = set;
        if (set == Set.None && row == null) return;
        EnsureRow(unit);
        int count = 0;
        for (int k = 0; k < Kinds; k++) if ((set & (Set)(1 << k)) != 0) count++;
        shownCount = count;
        shownHeight = height;
        if (count > 0) NumberLayout.Of(unit.World).AddMarks(this);
        float x = -(count - 1) * Spacing / 2;
        for (int k = 0; k < Kinds; k++)
        {
            bool on = (set & (Set)(1 << k)) != 0;
            var slot = slots![k];
            if (!on)
            {
                if (slot != null) slot.GameObject.SetActive(false);
                continue;
            }
            slot ??= slots[k] = MakeSlot(row!, (Set)(1 << k));
            slot.GameObject.LocalPosition = new Vector3(x, height, 0);
            slot.GameObject.SetActive(true);
            x += Spacing;
        }
    }

    public void Hide()
    {
        Shown = Set.None;
        shownCount = 0;
        if (slots == null) return;
        foreach (var s in slots) s?.GameObject.SetActive(false);
    }

    void EnsureRow(SceneObject unit)
    {
        if (row != null && !row.IsDestroyed && row.Parent == unit) return;
        BuffArt.Register();
        row = unit.DirectChild(ObjectName) ?? unit.AddChild(ObjectName);
        slots = new SpriteRenderer?[Kinds];
    }

    static SpriteRenderer MakeSlot(SceneObject row, Set mark)
    {
        var o = row.AddChild(mark.ToString());
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = BuffArt.Key(mark);
        sprite.Size = new Vector2(MarkSize, MarkSize);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.SortingOrder = SortingOrder;
        return sprite;
    }
}
