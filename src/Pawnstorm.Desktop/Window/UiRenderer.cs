/*
 * Draws a frame's user interface in two passes over a flat list. Collect walks each canvas's
 * object tree, appends the enabled widgets with their scale and fade, and tells the font atlas
 * which texts are coming; DrawWidget then draws the entries in list order. The atlas is rebuilt
 * between the passes, so a text drawn in the second must have been announced in the first. The
 * canvas and entry lists are fields reused from frame to frame.
 */
using System.Numerics;
using Pawnstorm.Engine;
using RColor = Raylib_cs.Color;
using Rect = Pawnstorm.Engine.Rect;
using Image = Pawnstorm.Engine.Image;

namespace Pawnstorm.Desktop;

/// <summary>
/// Draws the canvases: world canvases (over the scene, at their object's projected place) and then screen
/// canvases, each in sorting order, their widgets depth-first so children lie over their parents.
/// </summary>
sealed class UiRenderer
{
    readonly struct Entry
    {
        public readonly Widget Widget;
        /// <summary>
        /// Multiplies font sizes and text padding only; a widget's ScreenRect is used as it comes.
        /// </summary>
        public readonly float Scale;
        /// <summary>The product of the fading groups above the widget.</summary>
        public readonly float Alpha;
        public Entry(Widget widget, float scale, float alpha) { Widget = widget; Scale = scale; Alpha = alpha; }
    }

    static readonly RColor FocusRing = new(120, 220, 255, 255);
    /// <summary>
    /// Respectively a share of the way to white, a factor on the colour, and a share of the size
    /// added in all.
    /// </summary>
    const float HoverLighten = 0.18f, PressDarken = 0.7f, HoverGrow = 0.08f;

    readonly Painter painter;
    readonly TextPainter text;
    readonly FontAtlas atlas;
    readonly TextureCache textures;
    readonly List<Canvas> canvases = new();
    readonly List<Entry> entries = new();

    public UiRenderer(Painter painter, TextPainter text, FontAtlas atlas, TextureCache textures)
    {
        this.painter = painter;
        this.text = text;
        this.atlas = atlas;
        this.textures = textures;
    }

    public void Draw(World world)
    {
        world.Ui.SortedCanvases(canvases);
        entries.Clear();
        // Each canvas starts at alpha 1, so a fading group above a nested canvas does not reach
        // it.
        foreach (var c in canvases) if (c.Mode == CanvasMode.World && !world.Ui.IsKeptOut(c)) Collect(c.GameObject, c.WorldScale, 1f, true);
        foreach (var c in canvases) if (c.Mode == CanvasMode.Screen) Collect(c.GameObject, 1f, 1f, true);
        // Every text of this frame is known now: one rebuild covers all new characters.
        atlas.RebuildIfNeeded();
        float now = world.Time.UnscaledNow;
        foreach (var e in entries) DrawWidget(e.Widget, e.Scale, e.Alpha, now);
    }

    void Collect(SceneObject o, float scale, float alpha, bool isCanvasRoot)
    {
        if (!o.ActiveInHierarchy) return;
        // A nested canvas is drawn on its own turn.
        if (!isCanvasRoot && o.GetComponent<Canvas>() != null) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled) alpha *= group.Alpha;
        // Groups multiply: 0.5 inside 0.5 leaves 0.25. At zero the whole subtree is left out, and
        // its texts ask nothing of the atlas.
        if (alpha <= 0f) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A disabled widget is skipped alone; the children of its object are still visited
            // below.
            if (comps[i] is not Widget w || !w.Enabled) continue;
            entries.Add(new Entry(w, scale, alpha));
            if (w is Label l) atlas.Require(l.Text);
            else if (w is TextField t) { atlas.Require(t.Text); atlas.Require(t.Placeholder); }
        }
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), scale, alpha, false);
    }

    /// <summary>
    /// The early return also keeps an alpha above 1 from pushing the product past what a byte
    /// holds.
    /// </summary>
    static RColor Fade(RColor c, float alpha) => alpha >= 1f ? c : new RColor(c.R, c.G, c.B, (byte)(c.A * alpha));

    void DrawWidget(Widget w, float scale, float alpha, float now)
    {
        switch (w)
        {
            case Image img: DrawImage(img, alpha); break;
            case Label l:
                text.Draw(l.Text, l.ScreenRect, l.FontSize * scale, l.Align, Fade(Painter.ToRaylib(l.Color), alpha), l.Outline);
                break;
            case TextField t: DrawTextField(t, scale, now); break;
            case Slider s: DrawSlider(s, alpha); break;
            case Joystick j: DrawJoystick(j, alpha); break;
        }
    }

    /// <summary>The keyboard and gamepad focus: a bright halo drawn under the widget, so a rim of it shows around it.</summary>
    void DrawFocusHalo(Rect r, float radius, float alpha)
    {
        const float Gap = 6;
        painter.RoundedRect(r.X - Gap, r.Y - Gap, r.W + 2 * Gap, r.H + 2 * Gap, radius + Gap, Fade(FocusRing, alpha));
    }

    void DrawImage(Image img, float alpha)
    {
        var r = img.ScreenRect;
        var color = Fade(Painter.ToRaylib(Tint(img)), alpha);
        var button = img.GameObject.GetComponent<Button>();
        if (button is { IsFocused: true }) DrawFocusHalo(r, img.CornerRadius, alpha);
        // A white picture does not get lighter: a picture button under the mouse grows a little instead.
        if (img.Sprite != null && button is { IsHovered: true, IsPressed: false })
        {
            // Half of the growth goes to each side, so the centre stays: a width of 100 becomes
            // 108 and starts 4 further left.
            float gw = r.W * HoverGrow, gh = r.H * HoverGrow;
            r = new Rect(r.X - gw / 2, r.Y - gh / 2, r.W + gw, r.H + gh);
        }
        DrawImageBody(img, r, color, alpha);
    }

    void DrawImageBody(Image img, Rect r, RColor color, float alpha)
    {
        float amount = img.FillAmount;
        if (img.Sprite != null)
        {
            var t = textures.Get(img.Sprite);
            switch (img.Fill)
            {
                // The quad and its texture region are cut by the same amount, so the picture is
                // uncovered rather than squeezed. U and V map that share into the picture's own
                // region, which may be a small part of an atlas page.
                case FillMethod.Horizontal:
                    Painter.Image(t.Id, r.X, r.Y, r.W * amount, r.H, t.U0, t.V0, t.U(amount), t.V1, color);
                    break;
                // Fills from the bottom up: at 0.25 a picture 80 high is drawn from 60 below its
                // top, 20 high, with the lowest quarter of its texels.
                case FillMethod.Vertical:
                    Painter.Image(t.Id, r.X, r.Y + r.H * (1 - amount), r.W, r.H * amount, t.U0, t.V(1 - amount), t.U1, t.V1, color);
                    break;
                case FillMethod.Radial:
                    Painter.RadialFill(t.Id, r, amount, t.U0, t.V0, t.U1, t.V1, color);
                    break;
                default:
                    Painter.Image(t.Id, r.X, r.Y, r.W, r.H, t.U0, t.V0, t.U1, t.V1, color);
                    break;
            }
            return;
        }
        RColor? border = img.BorderColor is Pawnstorm.Engine.Color b ? Fade(Painter.ToRaylib(b), alpha) : null;
        switch (img.Fill)
        {
            // Without a picture the panel itself is made smaller, with the full corner radius
            // passed on; at zero neither it nor its border is drawn.
            case FillMethod.Horizontal:
                if (amount > 0) painter.Panel(new Rect(r.X, r.Y, r.W * amount, r.H), img.CornerRadius, color, border);
                break;
            case FillMethod.Vertical:
                if (amount > 0) painter.Panel(new Rect(r.X, r.Y + r.H * (1 - amount), r.W, r.H * amount), img.CornerRadius, color, border);
                break;
            case FillMethod.Radial:
                // All texture coordinates are the disc's centre, so each pixel samples the same
                // point and the wedge has one flat colour.
                Painter.RadialFill(painter.Textures.Disc.Id, r, amount, 0.5f, 0.5f, 0.5f, 0.5f, color);
                break;
            default:
                painter.Panel(r, img.CornerRadius, color, border);
                break;
        }
    }

    /// <summary>
    /// An image with a button beside it shows the button's state: lighter under the pointer, darker while
    /// pressed, grey when it cannot be used.
    /// </summary>
    static Pawnstorm.Engine.Color Tint(Image img)
    {
        var c = img.Color;
        var button = img.GameObject.GetComponent<Button>();
        if (button == null || !button.Enabled) return c;
        // The order decides which state wins: unusable before pressed, pressed before hovered. The
        // grey is 0.6 of the channels' mean, so (0.9, 0.6, 0.3) becomes 0.36 in each.
        if (!button.Interactable)
        {
            float grey = (c.R + c.G + c.B) / 3f * 0.6f;
            return new Pawnstorm.Engine.Color(grey, grey, grey, c.A * 0.8f);
        }
        if (button.IsPressed) return new Pawnstorm.Engine.Color(c.R * PressDarken, c.G * PressDarken, c.B * PressDarken, c.A);
        // Each channel goes 18% of its way to 1: 0.5 becomes 0.59, while 1 stays 1, which is why
        // DrawImage also enlarges a hovered picture.
        if (button.IsHovered)
            return new Pawnstorm.Engine.Color(c.R + (1 - c.R) * HoverLighten, c.G + (1 - c.G) * HoverLighten, c.B + (1 - c.B) * HoverLighten, c.A);
        return c;
    }

    void DrawTextField(TextField t, float scale, float now)
    {
        var r = t.ScreenRect;
        var border = t.Focused ? new RColor(255, 205, 90, 255) : new RColor(120, 120, 135, 255);
        painter.Panel(r, 8, new RColor(18, 18, 24, 235), border);
        float pad = 12 * scale;
        // Padded at the sides only; the full height lets TextPainter centre the line in the field.
        var inner = new Rect(r.X + pad, r.Y, r.W - 2 * pad, r.H);
        float size = t.FontSize * scale;
        bool empty = t.Text.Length == 0;
        if (empty) text.Draw(t.Placeholder, inner, size, TextAlign.Left, new RColor(150, 150, 160, 200), false, wrap: false);
        else text.Draw(t.Text, inner, size, TextAlign.Left, new RColor(240, 240, 245, 255), false, wrap: false);
        // Half a second on, half a second off: 1.3 s gives 2, even, so shown; 1.6 s gives 3,
        // hidden.
        bool caretOn = t.Focused && (int)(now * 2f) % 2 == 0;
        if (caretOn)
        {
            // The text is drawn unwrapped from the left edge, so its measured width gives its end;
            // an empty field has the caret at the start of the placeholder.
            float x = inner.X + (empty ? 0 : text.Width(t.Text, size)) + 2;
            painter.Fill(x, r.Y + r.H * 0.2f, MathF.Max(2, scale * 2), r.H * 0.6f, new RColor(240, 240, 245, 255));
        }
    }

    void DrawSlider(Slider s, float alpha)
    {
        var r = s.ScreenRect;
        float radius = r.H * 0.5f;
        if (s.IsFocused) DrawFocusHalo(r, radius, alpha);
        painter.RoundedRect(r.X, r.Y, r.W, r.H, radius, Fade(Painter.ToRaylib(s.BackColor), alpha));
        float w = r.W * s.Normalized;
        // The fill is at least as wide as it is high, leaving room for both round ends. On a 200 ×
        // 20 slider at 0.05 it is 20 wide instead of 10; the knob, still centred at 10 with a
        // radius of at least 12.5, covers the excess.
        if (w > 0) painter.RoundedRect(r.X, r.Y, MathF.Max(w, r.H), r.H, radius, Fade(Painter.ToRaylib(s.FillColor), alpha));
        var knob = new Vector2(r.X + w, r.Y + radius);
        bool lit = s.IsHovered || s.IsDragging;
        painter.Disc(knob, radius * (lit ? 1.5f : 1.25f), Fade(new RColor(245, 245, 250, 255), alpha));
    }

    void DrawJoystick(Joystick j, float alpha)
    {
        var r = j.ScreenRect;
        var c = r.Center;
        float radius = MathF.Min(r.W, r.H) * 0.5f;
        float knob = radius * 0.42f;
        painter.Ring(c, radius, Fade(new RColor(235, 235, 245, 170), alpha));
        var d = j.Direction;
        // Y is negated because screen coordinates grow downwards. The travel leaves room for the
        // knob: with a radius of 100 the knob's is 42, so a direction of length 1 moves it 58 and
        // its edge just meets the ring's radius.
        var at = c + new Vector2(d.X, -d.Y) * (radius - knob);
        // The dark disc goes first; the lighter one over it is a tenth smaller and leaves a dark
        // rim.
        painter.Disc(at, knob, Fade(new RColor(20, 20, 28, 120), alpha));
        painter.Disc(at, knob * 0.9f, Fade(new RColor(235, 235, 245, j.IsDragging ? 235 : 200), alpha));
    }
}
