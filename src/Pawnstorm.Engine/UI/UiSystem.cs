using System.Numerics;

namespace Pawnstorm.Engine;

/// <summary>The input buttons that move the focus in menus; the shell maps arrow keys, Enter and a gamepad to them.</summary>
public static class UiInput
{
    public const string Up = "UiUp", Down = "UiDown", Left = "UiLeft", Right = "UiRight";
    public const string Submit = "UiSubmit", Cancel = "UiCancel";
    /// <summary>A menu's second action (a gamepad's X, the Delete key): the shop board sells with it.</summary>
    public const string Alternate = "UiAlternate";
    /// <summary>A gamepad's Start, besides pausing: a panel that types (the gift code) submits with it.</summary>
    public const string Start = "UiStart";
}

/// <summary>
/// Routes the frame's input to widgets: pointer presses, clicks, stick and slider drags, text focus, hover,
/// and the keyboard and gamepad focus of the topmost navigable canvas.
/// </summary>
public sealed class UiSystem
{
    readonly World world;
    readonly OrderedRegistry<Canvas> canvases = new();
    readonly OrderedRegistry<Widget> widgets = new();
    Button? pressed;
    Joystick? dragging;
    Slider? sliding;
    TextField? focused;
    Canvas? navigated;
    readonly List<Widget> order = new();
    readonly List<Button> hotkeyScratch = new();
    readonly List<Selectable> selectableScratch = new();
    readonly List<Canvas?> navigableScratch = new();

    internal UiSystem(World world) => this.world = world;

    public IReadOnlyList<Canvas> Canvases => canvases.ToList();

    /// <summary>The text field that takes typed text, if any: the shell keeps game keys away from the game meanwhile.</summary>
    public TextField? Focused => focused;

    /// <summary>The selectable under the pointer, once a mouse has moved and while the player is on it.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The selectable that keys and a gamepad act on, on the navigated canvas.</summary>
    public Selectable? Focus { get; private set; }

    /// <summary>
    /// The focus ring shows only while the player is not on the pointer, nor typing on the keyboard into a text
    /// field (the keys go into the field then, not to the focus).
    /// </summary>
    public bool ShowFocus => world.Input.Device switch
    {
        InputDevice.Pointer => false,
        InputDevice.Keyboard => focused == null,
        _ => true,
    };

    /// <summary>Every click of a button, by pointer, hotkey, focus or code (the game plays its click sound on it).</summary>
    public event Action<Button>? Clicked;

    internal void NotifyClicked(Button b) => Clicked?.Invoke(b);

    internal void AddCanvas(Canvas c) => canvases.Add(c);

    /// <summary>A widget or canvas was made: room for it (and the holes the registries allow) from now on.</summary>
    internal void Reserve(Component c)
    {
        if (c is Canvas) canvases.Reserve();
        else widgets.Reserve();
    }
    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        if (navigated == c) { navigated = null; Focus = null; }
    }
    internal void AddWidget(Widget w) => widgets.Add(w);

    internal void RemoveWidget(Widget w)
    {
        widgets.Remove(w);
        if (pressed == w) { pressed.pointerHeld = false; pressed = null; }
        if (dragging == w) { dragging.dragging = false; dragging.drag = Vector2.Zero; dragging = null; }
        if (sliding == w) { sliding.dragging = false; sliding = null; }
        if (focused == w) { focused.Focused = false; focused = null; }
        if (Hovered == w) Hovered = null;
        if (Focus == w) Focus = null;
    }

    /// <summary>Canvases to draw, lowest first; a HUD under a menu's backdrop is left out (see <see cref="Canvas.HidesUnderMenus"/>).</summary>
    public void SortedCanvases(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c != null && c.IsActiveAndEnabled && !IsUnderMenu(c)) into.Add(c);
        }
        into.Sort((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
    }

    readonly List<Rect> keepOut = new();
    long keepOutFrame = -1;
    // The highest sorting order of a canvas whose keep-out widget covers the whole screen (a menu's backdrop).
    int backdropOrder = int.MinValue;

    /// <summary>Whether a HUD canvas lies under a menu whose backdrop covers the screen, and so is not drawn.</summary>
    public bool IsUnderMenu(Canvas c)
    {
        if (!c.HidesUnderMenus || c.Mode != CanvasMode.Screen) return false;
        GatherKeepOut();
        return c.SortingOrder < backdropOrder;
    }

    /// <summary>
    /// Whether a world canvas (a head bar, a floating number, a room label) overlaps a shown HUD widget that
    /// keeps the world off itself, and so is not drawn: world text never runs into the HUD. The HUD's rects
    /// are gathered once a frame.
    /// </summary>
    public bool IsKeptOut(Canvas c)
    {
        if (c.Mode != CanvasMode.World) return false;
        GatherKeepOut();
        if (keepOut.Count == 0) return false;
        var r = c.ScreenRect;
        for (int i = 0; i < keepOut.Count; i++)
        {
            var k = keepOut[i];
            if (r.X < k.X + k.W && k.X < r.X + r.W && r.Y < k.Y + k.H && k.Y < r.Y + r.H) return true;
        }
        return false;
    }

    void GatherKeepOut()
    {
        long frame = world.Time.FrameCount;
        if (frame == keepOutFrame) return;
        keepOutFrame = frame;
        keepOut.Clear();
        backdropOrder = int.MinValue;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (w == null || !w.KeepsWorldOut || !w.IsActiveAndEnabled) continue;
            var canvas = w.Canvas;
            if (canvas == null || canvas.Mode != CanvasMode.Screen || !canvas.IsActiveAndEnabled) continue;
            var r = w.ScreenRect;
            keepOut.Add(r);
            if (r.X <= 0 && r.Y <= 0 && r.X + r.W >= Screen.Width && r.Y + r.H >= Screen.Height && canvas.SortingOrder > backdropOrder)
                backdropOrder = canvas.SortingOrder;
        }
    }

    /// <summary>Gives the focus to a selectable (a menu that opens picks its first choice this way).</summary>
    public void SetFocus(Selectable? s) => Focus = s;

    /// <summary>Gives a text field the typing focus (a panel opened for typing does so), or takes it away with null.</summary>
    public void FocusText(TextField? t)
    {
        if (focused != null && focused != t) focused.Focused = false;
        focused = t != null && t.IsActiveAndEnabled ? t : null;
        if (focused != null) focused.Focused = true;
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
                case PointerEventKind.Move:
                    if (dragging != null) dragging.DragTo(e.Position);
                    if (sliding != null) sliding.DragTo(e.Position);
                    break;
                case PointerEventKind.Up: OnUp(e.Position); break;
            }
        }
        // A paused game takes no hotkeys: a skill key must not fire behind the pause menu.
        if (widgets.Live > 0 && !world.Paused) HandleHotkeys(input);
        Navigate(input);
        if (focused != null && !focused.Focused) focused = null; // enter left it
        if (focused != null && input.TypedText.Length > 0) focused.Type(input.TypedText);
        if (focused != null && !focused.Focused) focused = null;
        // Hover follows a pointer that has moved at least once (a mouse); a bot's or a test's taps leave it alone.
        bool mouse = input.PointerMoved && input.Device == InputDevice.Pointer && input.HasFocus;
        Hovered = mouse ? HitTest(input.PointerPosition) as Selectable : null;
    }

    // Runs every frame over every widget (head bars included), so it copies into a reused list, not a new array;
    // and not at all in the many frames where no button went down (a crowd's head bars are thousands of widgets).
    void HandleHotkeys(InputState input)
    {
        if (!input.AnyButtonDown) return;
        hotkeyScratch.Clear();
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] is Button b && b.Hotkey != null && input.GetButtonDown(b.Hotkey)) hotkeyScratch.Add(b);
        foreach (var b in hotkeyScratch)
            if (b.IsActiveAndEnabled) b.Click();
    }

    // ---- keyboard and gamepad focus ------------------------------------------------------

    /// <summary>The canvas the keys and a gamepad act on now, if any.</summary>
    public Canvas? NavigatedCanvas => navigated;

    void Navigate(InputState input)
    {
        var top = NavigableCanvasWithFocus();
        if (top != navigated)
        {
            navigated = top;
            // A menu that hands the focus on itself (SetFocus) keeps that choice.
            if (Focus != null && Focus.Canvas != top) Focus = null;
        }
        if (top == null) { Focus = null; return; }
        if (Focus == null || !Focus.CanSelect || Focus.Canvas != top) Focus = DefaultOf(top);
        // Keys typed into a text field are letters, not steps of the focus; a gamepad types nothing, so it still
        // steps (an on-screen keyboard beside the field). A menu may also want the keys itself.
        bool typing = focused != null && input.Device != InputDevice.Gamepad;
        if (Focus == null || typing || top.TakesKeysItself) return;

        if (input.GetButtonDown(UiInput.Submit) && Focus is Button b) { b.Click(); return; }
        if (input.GetButtonDown(UiInput.Cancel) && top.CancelButton != null && top.CancelButton.CanSelect)
        {
            top.CancelButton.Click();
            return;
        }
        var dir = Vector2.Zero;
        if (input.GetButtonDown(UiInput.Up)) dir = new Vector2(0, -1);
        else if (input.GetButtonDown(UiInput.Down)) dir = new Vector2(0, 1);
        else if (input.GetButtonDown(UiInput.Left)) dir = new Vector2(-1, 0);
        else if (input.GetButtonDown(UiInput.Right)) dir = new Vector2(1, 0);
        if (dir == Vector2.Zero) return;
        if (dir.Y == 0 && Focus is Slider s) { s.Nudge(dir.X > 0 ? 1 : -1); return; }
        var next = Nearest(top, Focus, dir);
        if (next != null) Focus = next;
    }

    /// <summary>
    /// The topmost active navigable canvas with something to select: menus on top take the focus from those
    /// below, and a menu showing nothing just now (a tutorial between its cards) leaves it to them.
    /// </summary>
    Canvas? NavigableCanvasWithFocus()
    {
        navigableScratch.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c != null && c.Navigable && c.Mode == CanvasMode.Screen && c.IsActiveAndEnabled) navigableScratch.Add(c);
        }
        // Highest sorting order first; among equals the later one, as it draws on top.
        for (int pass = 0; pass < navigableScratch.Count; pass++)
        {
            Canvas? best = null;
            int bestAt = -1;
            for (int i = 0; i < navigableScratch.Count; i++)
            {
                var c = navigableScratch[i];
                if (c == null) continue;
                if (best == null || c.SortingOrder >= best.SortingOrder) { best = c; bestAt = i; }
            }
            if (best == null) break;
            navigableScratch[bestAt] = null;
            if (Focus != null && Focus.CanSelect && Focus.Canvas == best) return best;
            if (DefaultOf(best) != null) return best;
        }
        return null;
    }

    Selectable? DefaultOf(Canvas canvas)
    {
        if (canvas.DefaultSelection != null && canvas.DefaultSelection.CanSelect && canvas.DefaultSelection.Canvas == canvas)
            return canvas.DefaultSelection;
        order.Clear();
        Collect(canvas.GameObject, order);
        foreach (var w in order)
            if (w is Selectable s && s.CanSelect && s.Canvas == canvas) return s;
        return null;
    }

    /// <summary>
    /// The selectable that lies next in a direction: its centre ahead of this one's, the nearest with the
    /// sideways offset weighing double, so a column moves down the column before it jumps across.
    /// </summary>
    Selectable? Nearest(Canvas canvas, Selectable from, Vector2 dir)
    {
        selectableScratch.Clear();
        order.Clear();
        Collect(canvas.GameObject, order);
        foreach (var w in order)
            if (w is Selectable s && s != from && s.CanSelect && s.Canvas == canvas) selectableScratch.Add(s);
        var origin = from.ScreenRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in selectableScratch)
        {
            var d = s.ScreenRect.Center - origin;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 1f) continue;
            float side = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
            float score = ahead + 2f * side;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    // ---- pointer ----------------------------------------------------------------------------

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
            case Slider s when s.Interactable:
                sliding = s;
                s.dragging = true;
                s.DragTo(p);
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
        if (sliding != null)
        {
            sliding.dragging = false;
            sliding = null;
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
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (w == null || !w.RaycastTarget || !w.IsActiveAndEnabled) continue;
            var canvas = w.Canvas;
            if (canvas == null || !canvas.IsActiveAndEnabled) continue;
            if (!w.ScreenRect.Contains(p)) continue;
            if (!BlocksRaycasts(w)) continue;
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

    /// <summary>False under a group that lets presses through.</summary>
    static bool BlocksRaycasts(Widget w)
    {
        for (var o = w.GameObject; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.BlocksRaycasts) return false;
        }
        return true;
    }

    int DrawIndex(Canvas canvas, Widget w)
    {
        order.Clear();
        Collect(canvas.GameObject, order);
        return order.IndexOf(w);
    }

    // Indexed loops: hover tests run every frame and must not allocate enumerators.
    static void Collect(SceneObject o, List<Widget> into)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Widget w) into.Add(w);
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), into);
    }
}
