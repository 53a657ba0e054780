using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.UI;

/// <summary>
/// Builders for the game's screens, so every panel, caption and button shares one look:
/// dark slate panels with a gold rim, warm parchment captions, rounded buttons.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.09f, 0.10f, 0.14f, 0.94f);
    public static readonly Color PanelRim = new(0.85f, 0.68f, 0.32f, 1f);
    public static readonly Color ButtonColor = new(0.72f, 0.42f, 0.16f, 1f);
    public static readonly Color ButtonRim = new(1f, 0.86f, 0.5f, 1f);
    public static readonly Color SecondaryButton = new(0.25f, 0.30f, 0.40f, 1f);
    public static readonly Color Caption = new(1f, 0.93f, 0.78f, 1f);
    public static readonly Color Muted = new(0.75f, 0.75f, 0.8f, 1f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f, 1f);
    /// <summary>The HUD's panels over the fight: opaque enough that units beneath never mix into what they show.</summary>
    public static readonly Color HudPanel = new(0.08f, 0.09f, 0.13f, 0.96f);

    public static Canvas ScreenCanvas(World world, string name, int sortingOrder, SceneObject? parent = null)
    {
        var o = world.CreateObject(name, parent);
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A menu's canvas: keys and a gamepad move the focus among its buttons while it is the topmost one.</summary>
    public static Canvas MenuCanvas(World world, string name, int sortingOrder, SceneObject? parent = null)
    {
        var c = ScreenCanvas(world, name, sortingOrder, parent);
        c.Navigable = true;
        return c;
    }

    /// <summary>A bar the pointer drags and left and right step, for a value from 0 to 1.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var s = Widget<Slider>(parent, name, anchor, position, size, pivot);
        s.RaycastTarget = true;
        s.Step = 0.05f;
        return s;
    }

    /// <summary>A widget object under parent, laid out by anchor, pivot, offset and size.</summary>
    public static T Widget<T>(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        where T : Widget, new()
    {
        var o = parent.World.CreateObject(name, parent);
        var w = new T { Anchor = anchor, Position = position, Size = size, Pivot = pivot ?? anchor };
        o.AddComponent(w);
        return w;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, Vector2? pivot = null)
    {
        var img = Widget<Image>(parent, name, anchor, position, size, pivot);
        img.Color = color ?? PanelColor;
        img.CornerRadius = 14;
        img.BorderColor = PanelRim;
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>A full-screen tint that also blocks presses from reaching what lies behind it.</summary>
    public static Image Backdrop(SceneObject parent, Color color)
    {
        var img = Widget<Image>(parent, "Backdrop", Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), Vector2.Zero);
        img.Color = color;
        img.RaycastTarget = true;
        // A menu over the field: the world's labels (bars, numbers, doorway signs) are not drawn under it, where
        // its panel would cut them.
        img.KeepsWorldOut = true;
        return img;
    }

    public static Label Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, float fontSize,
        Color? color = null, float width = 600, TextAlign align = TextAlign.Center, Vector2? pivot = null)
    {
        var l = Widget<Label>(parent, name, anchor, position, new Vector2(width, fontSize * 1.4f), pivot);
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Caption;
        l.Align = align;
        return l;
    }

    /// <summary>A rounded button with a centred caption; the caption label is its child "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, float fontSize = 28, Vector2? pivot = null)
    {
        var o = parent.World.CreateObject(name, parent);
        var img = new Image { Anchor = anchor, Position = position, Size = size, Pivot = pivot ?? anchor, Color = color ?? ButtonColor, CornerRadius = 12, BorderColor = ButtonRim };
        o.AddComponent(img);
        var b = new Button { Anchor = anchor, Position = position, Size = size, Pivot = pivot ?? anchor };
        o.AddComponent(b);
        var label = Widget<Label>(o, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        label.Text = caption;
        label.FontSize = fontSize;
        label.Color = Color.White;
        if (onClick != null) b.AddListener(onClick);
        return b;
    }
}
