using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>Routes the frame's pointer events to widgets: presses, clicks, stick drags and text focus.</summary>
public sealed class UiSystem
{
    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<Widget> widgets = new();
    Button? pressed;
    Joystick? dragging;
    TextField? focused;
    Widget? hovered;
    readonly List<Widget> order = new();
    readonly List<Button> hotkeyScratch = new();

    internal UiSystem(World world) => this.world = world;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The text field that takes typed text, if any: the shell keeps game keys away from the game meanwhile.</summary>
    public TextField? Focused => focused;

    /// <summary>The topmost pointer-blocking widget under the pointer, once the pointer has been seen.</summary>
    public Widget? Hovered => hovered;

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
    internal void AddWidget(Widget w) { if (!widgets.Contains(w)) widgets.Add(w); }

    internal void RemoveWidget(Widget w)
    {
        widgets.Remove(w);
        if (pressed == w) { pressed.pointerHeld = false; pressed = null; }
        if (dragging == w) { dragging.dragging = false; dragging.drag = Vector2.Zero; dragging = null; }
        if (focused == w) { focused.Focused = false; focused = null; }
        if (hovered == w) hovered = null;
    }

    /// <summary>Screen canvases in drawing order, lowest first.</summary>
    public void SortedCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in canvases) if (c.IsActiveAndEnabled) into.Add(c);
        into.Sort((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
    }

    internal void ProcessInput()
    {
        var input = world.Input;
        var events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down: OnDown(e.Position); break;
                case PointerEventKind.Move: if (dragging != null) dragging.DragTo(e.Position); break;
                case PointerEventKind.Up: OnUp(e.Position); break;
            }
        }
        if (widgets.Count > 0) HandleHotkeys(input);
        if (focused != null && !focused.Focused) focused = null; // enter left it
        if (focused != null && input.TypedText.Length > 0) focused.Type(input.TypedText);
        if (focused != null && !focused.Focused) focused = null;
        // Hover follows a pointer that has moved at least once (a mouse); a bot's or a test's taps leave it alone.
        hovered = input.PointerMoved ? HitTest(input.PointerPosition) : null;
    }

    // Runs every frame over every widget (head bars included), so it copies into a reused list, not a new array.
    void HandleHotkeys(InputState input)
    {
        hotkeyScratch.Clear();
        foreach (var w in widgets)
            if (w is Button b && b.Hotkey != null && input.GetButtonDown(b.Hotkey)) hotkeyScratch.Add(b);
        foreach (var b in hotkeyScratch)
            if (b.IsActiveAndEnabled) b.Click();
    }

    void OnDown(Vector2 p)
    {
        var hit = HitTest(p);
        if (focused != null && hit != focused) { focused.Focused = false; focused = null; }
        switch (hit)
        {
            case Button b when b.Interactable:
                pressed = b;
                b.pointerHeld = true;
                break;
            case Joystick j:
                dragging = j;
                j.dragging = true;
                j.DragTo(p);
                break;
            case TextField t:
                focused = t;
                t.Focused = true;
                break;
        }
    }

    void OnUp(Vector2 p)
    {
        if (pressed != null)
        {
            var b = pressed;
            pressed = null;
            b.pointerHeld = false;
            if (b.IsActiveAndEnabled && b.ScreenRect.Contains(p)) b.Click();
        }
        if (dragging != null)
        {
            dragging.dragging = false;
            dragging.drag = Vector2.Zero;
            dragging = null;
        }
    }

    /// <summary>The topmost pointer-blocking widget under a screen point, on an enabled canvas.</summary>
    public Widget? HitTest(Vector2 p)
    {
        Widget? best = null;
        int bestCanvas = int.MinValue, bestIndex = -1;
        foreach (var w in widgets)
        {
            if (!w.RaycastTarget || !w.IsActiveAndEnabled) continue;
            var canvas = w.Canvas;
            if (canvas == null || !canvas.IsActiveAndEnabled) continue;
            if (!w.ScreenRect.Contains(p)) continue;
            int index = DrawIndex(canvas, w);
            if (canvas.SortingOrder > bestCanvas || (canvas.SortingOrder == bestCanvas && index > bestIndex))
            {
                best = w;
                bestCanvas = canvas.SortingOrder;
                bestIndex = index;
            }
        }
        return best;
    }

    int DrawIndex(Canvas canvas, Widget w)
    {
        order.Clear();
        Collect(canvas.GameObject, order);
        return order.IndexOf(w);
    }

    static void Collect(SceneObject o, List<Widget> into)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components) if (c is Widget w) into.Add(w);
        foreach (var ch in o.Children) Collect(ch, into);
    }
}
