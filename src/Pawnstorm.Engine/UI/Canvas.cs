using System.Numerics;

namespace Pawnstorm.Engine;

public enum CanvasMode { Screen, World }

/// <summary>
/// The root of a UI tree. Screen canvases cover the logical screen; world canvases are centred on their
/// object's projected position (head-top bars, floating numbers) with Size in pixels.
/// </summary>
public sealed class Canvas : Component, IRegistered
{
    int IRegistered.RegistrySlot { get; set; } = -1;
    public CanvasMode Mode = CanvasMode.Screen;
    public int SortingOrder;
    public Vector2 Size = new(100, 30);
    /// <summary>Pixels per world unit on a world canvas scale with the camera when true.</summary>
    public float WorldScale = 1f;
    /// <summary>A menu: while it is the topmost navigable canvas, keys and a gamepad move the focus among its selectables.</summary>
    public bool Navigable;
    /// <summary>What gets the focus when the canvas becomes the one navigated (else the first selectable in drawing order).</summary>
    public Selectable? DefaultSelection;
    /// <summary>Clicked by the cancel input (a gamepad's B) while the canvas is navigated: "back" or "close".</summary>
    public Button? CancelButton;
    /// <summary>While set, the canvas keeps the focus but the menu inputs do nothing to it (a key-binding row waiting for a key).</summary>
    public bool TakesKeysItself;
    /// <summary>
    /// A HUD: not drawn while a menu above it covers the screen with its backdrop (a keep-out widget as large as
    /// the screen), where the menu's panels would cut its texts.
    /// </summary>
    public bool HidesUnderMenus;

    internal override void EngineEnable() => World.Ui.AddCanvas(this);
    internal override void EngineDisable() => World.Ui.RemoveCanvas(this);

    public Rect ScreenRect
    {
        get
        {
            if (Mode == CanvasMode.Screen) return new Rect(0, 0, Screen.Width, Screen.Height);
            var cam = World.MainCamera;
            var p = cam?.WorldToScreen(GameObject.Position) ?? Vector2.Zero;
            var s = Size * WorldScale;
            return new Rect(p.X - s.X / 2, p.Y - s.Y / 2, s.X, s.Y);
        }
    }
}

/// <summary>
/// Fades a UI subtree (Alpha multiplies the colours of every widget under it) and can let presses through it.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;
    public bool BlocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0 : MathUtil.Clamp01(value);
    }
}

public readonly record struct Rect(float X, float Y, float W, float H)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
    public Vector2 Center => new(X + W / 2, Y + H / 2);
}
