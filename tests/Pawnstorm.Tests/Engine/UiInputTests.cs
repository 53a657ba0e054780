/*
 * Tests how pointer, keyboard and gamepad input reaches buttons and sliders. BuildMenu lays out a
 * small navigable canvas whose buttons count their clicks, and Press taps a named input and lets
 * it go again. A test queues input, runs frames of 1/70 s and then reads the focus, hover, slider
 * value or click counts. Positions matter throughout, since both pointer hits and focus moves
 * follow from where the controls stand. The last test runs the same menu in a paused world.
 */
using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>Pointer clicks, hover, keyboard and gamepad focus, slider drags and the paused world.</summary>
public class UiInputTests
{
    /// <summary>
    /// Bundles what a test needs from BuildMenu. Clicks is indexed like Column, so an expected { 0,
    /// 1, 0 } means one click on the middle button.
    /// </summary>
    sealed class Menu
    {
        public required World World;
        public required Canvas Canvas;
        public required Button[] Column;
        public required Slider Slider;
        public int[] Clicks = new int[3];
    }

    /// <summary>A navigable canvas: three buttons in a column at x 100 (y 100, 200, 300) and a slider at (400, 200).</summary>
    static Menu BuildMenu(World? world = null, int order = 10)
    {
        // Passing an existing world puts a second menu into it, as the test of stacked canvases
        // does with orders 10 and 20.
        world ??= new World();
        var root = world.CreateObject("Menu" + order);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.Navigable = true;
        // The menu has to exist before the buttons, because their listeners write to its Clicks.
        // The slider is filled in after the loop.
        var menu = new Menu { World = world, Canvas = canvas, Column = new Button[3], Slider = null! };
        for (int i = 0; i < 3; i++)
        {
            // The listener runs after the loop has ended. Capturing i itself would leave all three
            // listeners with i at 3, past the end of Clicks, so each captures its own copy.
            int k = i;
            var b = world.CreateObject("B" + i, root).AddComponent(new Button { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f), Position = new Vector2(100, 100 + 100 * i), Size = new Vector2(120, 50) });
            b.AddListener(() => menu.Clicks[k]++);
            menu.Column[i] = b;
        }
        // With its pivot in the middle the bar runs from x 300 to 500, and Step makes one press to
        // the side worth 0.25.
        menu.Slider = world.CreateObject("S", root).AddComponent(new Slider { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f), Position = new Vector2(400, 200), Size = new Vector2(200, 20), RaycastTarget = true, Step = 0.25f });
        return menu;
    }

    /// <summary>A tap, and a frame to let go, so that the next tap goes down again.</summary>
    static void Press(World w, string input)
    {
        w.Input.Tap(input);
        // The first frame sees the input go down, the second sees it go up. Without the second, a
        // repeated tap of the same input would not count as a new press.
        w.Frame(1f / 70f);
        w.Frame(1f / 70f);
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_in_one_frame_still_clicks()
    {
        var m = BuildMenu();
        m.World.Frame(1f / 70f);
        // Press and release are both queued before the frame, so neither may be lost though the
        // button is never seen held between two frames.
        m.World.Input.Click(new Vector2(100, 200));
        m.World.Frame(1f / 70f);
        Assert.Equal(new[] { 0, 1, 0 }, m.Clicks);
        Assert.Equal(InputDevice.Pointer, m.World.Input.Device);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_goes_down_for_one_frame_and_up_the_next()
    {
        var w = new World();
        w.Input.Tap("Pause");
        w.Frame(1f / 70f);
        Assert.True(w.Input.GetButtonDown("Pause"));
        w.Frame(1f / 70f);
        Assert.True(w.Input.GetButtonUp("Pause"));
        // On the frame of the release GetButtonUp is true while GetButton is already false.
        Assert.False(w.Input.GetButton("Pause"));
    }

    [Fact]
    public void Hover_lights_the_button_under_the_pointer_only_while_the_pointer_is_in_use()
    {
        var m = BuildMenu();
        var w = m.World;
        w.Input.UseDevice(InputDevice.Pointer);
        w.Input.PointerHover(new Vector2(100, 300));
        w.Frame(1f / 70f);
        Assert.True(m.Column[2].IsHovered);
        Assert.False(m.Column[0].IsHovered);

        // The pointer has not moved: turning the button off is enough to end its hover by the next
        // frame.
        m.Column[2].Interactable = false;
        w.Frame(1f / 70f);
        Assert.False(m.Column[2].IsHovered);

        m.Column[2].Interactable = true;
        // The pointer still rests on a button that can be used again, so the change of device
        // alone must clear the hover.
        w.Input.UseDevice(InputDevice.Gamepad);
        w.Frame(1f / 70f);
        Assert.Null(w.Ui.Hovered);
    }

    [Fact]
    public void Focus_starts_on_the_default_moves_by_direction_and_submit_clicks()
    {
        var m = BuildMenu();
        var w = m.World;
        // Set before the first frame, in which the focus is placed. Without a default it goes to
        // the first button, as the stacked canvas test shows.
        m.Canvas.DefaultSelection = m.Column[1];
        w.Frame(1f / 70f);
        Assert.Same(m.Column[1], w.Ui.Focus);
        Assert.True(m.Column[1].IsFocused);

        Press(w, UiInput.Down);
        Assert.Same(m.Column[2], w.Ui.Focus);
        Press(w, UiInput.Down); // nothing further down: the focus stays
        Assert.Same(m.Column[2], w.Ui.Focus);
        // Goes back to the middle button at y 200, the same height as the slider, so that Right
        // has a target straight across.
        Press(w, UiInput.Up);
        Press(w, UiInput.Right); // the slider stands level with the middle button
        Assert.Same(m.Slider, w.Ui.Focus);
        Press(w, UiInput.Left);
        Assert.Same(m.Slider, w.Ui.Focus); // left and right move a focused slider, not the focus
        // Up is not taken by the slider, so the focus leaves it for the top button, the only
        // control higher than y 200.
        Press(w, UiInput.Up);
        Assert.Same(m.Column[0], w.Ui.Focus);
        Press(w, UiInput.Submit);
        Assert.Equal(new[] { 1, 0, 0 }, m.Clicks);
    }

    [Fact]
    public void A_focused_slider_steps_with_left_and_right_and_tells_its_listeners()
    {
        var m = BuildMenu();
        var w = m.World;
        var heard = new List<float>();
        m.Slider.AddListener(heard.Add);
        // The listener is already attached here, yet the expected list holds no 0.5: only the
        // steps made by input are to be heard.
        m.Slider.Value = 0.5f;
        m.Canvas.DefaultSelection = m.Slider;
        w.Frame(1f / 70f);
        // From 0.5 the presses give 0.75, 1, 1 and 0.75. The third changes nothing, so three
        // values are heard for four presses.
        Press(w, UiInput.Right);
        Press(w, UiInput.Right);
        Press(w, UiInput.Right); // already at the top: no change, nothing heard
        Press(w, UiInput.Left);
        Assert.Equal(new[] { 0.75f, 1f, 0.75f }, heard);
    }

    [Fact]
    public void The_pointer_drags_a_slider_to_where_it_is()
    {
        var m = BuildMenu();
        var w = m.World;
        w.Input.PointerDown(new Vector2(350, 200)); // a quarter along the 200-px bar from x 300
        w.Frame(1f / 70f);
        Assert.Equal(0.25f, m.Slider.Value, 3);
        // The pointer is far off the bar, but the drag begun by the press goes on until the
        // release, with the value held at 1.
        w.Input.PointerMove(new Vector2(900, 210)); // past the end: the top
        w.Frame(1f / 70f);
        Assert.Equal(1f, m.Slider.Value, 3);
        w.Input.PointerUp(new Vector2(900, 210));
        w.Frame(1f / 70f);
        Assert.False(m.Slider.IsDragging);
    }

    [Fact]
    public void The_topmost_navigable_canvas_takes_the_focus_and_cancel_clicks_its_cancel_button()
    {
        var w = new World();
        var below = BuildMenu(w, 10);
        w.Frame(1f / 70f);
        Assert.Same(below.Column[0], w.Ui.Focus);

        // Added while the lower menu holds the focus: the higher sorting order must take it over
        // on the next frame.
        var above = BuildMenu(w, 20);
        above.Canvas.CancelButton = above.Column[2];
        w.Frame(1f / 70f);
        Assert.Same(above.Column[0], w.Ui.Focus);
        Press(w, UiInput.Cancel);
        // The focus is on the first button, so a click on the third can come only from its role as
        // cancel button.
        Assert.Equal(new[] { 0, 0, 1 }, above.Clicks);

        // Hiding the upper canvas must hand the focus back to the one below it, not leave it on a
        // hidden button.
        above.Canvas.GameObject.SetActive(false);
        w.Frame(1f / 70f);
        Assert.Same(below.Column[0], w.Ui.Focus);
    }

    [Fact]
    public void Inputs_do_nothing_to_a_canvas_that_is_not_navigable()
    {
        var m = BuildMenu();
        m.Canvas.Navigable = false;
        m.World.Frame(1f / 70f);
        Press(m.World, UiInput.Submit);
        Assert.Null(m.World.Ui.Focus);
        Assert.Equal(new[] { 0, 0, 0 }, m.Clicks);
    }

    [Fact]
    public void A_group_that_lets_presses_through_hides_its_buttons_from_the_pointer()
    {
        var m = BuildMenu();
        // The group sits on the canvas object, above the buttons, so its setting has to reach them
        // through their parent.
        var group = m.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        m.World.Input.Click(new Vector2(100, 100));
        m.World.Frame(1f / 70f);
        Assert.Equal(0, m.Clicks[0]);
        group.BlocksRaycasts = true;
        m.World.Input.Click(new Vector2(100, 100));
        m.World.Frame(1f / 70f);
        Assert.Equal(1, m.Clicks[0]);
    }

    /// <summary>
    /// Counts its OnFrame calls. whilePaused decides whether it keeps running in a paused world, so
    /// one class plays both the game object and the pause menu.
    /// </summary>
    sealed class FrameCounter : Component
    {
        public bool whilePaused;
        public int frames;
        protected override bool RunsWhilePaused => whilePaused;
        protected override void OnFrame() => frames++;
    }

    [Fact]
    public void A_paused_world_stands_still_but_runs_its_menus_and_takes_no_hotkeys()
    {
        var m = BuildMenu();
        var w = m.World;
        var game = w.CreateObject("Game").AddComponent<FrameCounter>();
        var menu = w.CreateObject("PauseMenu").AddComponent(new FrameCounter { whilePaused = true });
        m.Column[1].Hotkey = "Skill1";
        // One frame before the pause brings both counters to 1, which is why 1 is taken off the
        // menu's count below.
        w.Frame(1f / 70f);
        w.Paused = true;
        // Time, step count and game frames are noted after pausing and must be exactly the same
        // after the paused frames.
        float now = w.Time.Now;
        long steps = w.Time.StepCount;
        int gameFrames = game.frames;

        w.Run(10);
        Press(w, "Skill1");
        w.Input.Click(new Vector2(100, 100));
        w.Frame(1f / 70f);

        Assert.Equal(now, w.Time.Now);
        Assert.Equal(steps, w.Time.StepCount);
        Assert.Equal(gameFrames, game.frames);
        // Ten frames from Run, two from Press and one after the click make 13.
        Assert.Equal(13, menu.frames - 1);
        Assert.Equal(new[] { 1, 0, 0 }, m.Clicks); // the pointer works, the hotkey does not

        w.Scenes.Register("Next", _ => { });
        // The world is still paused at this point, so loading a scene has to lift the pause by
        // itself.
        w.Scenes.LoadNow("Next");
        Assert.False(w.Paused);
    }
}
