/*
 * Plays the shop board through menu inputs and checks the focus, the held piece, the areas and the
 * on-screen texts afterwards. Each test builds its own ShopWorld, opens the board, places the
 * focus with FocusOn or moves it with Press, and reads the result back through the cursor, the
 * area lists and the message. FocusOn jumps straight to a cell, so the direction keys themselves
 * are proved by the walk over the whole board. Food and settings are shared game state, so they
 * are touched only after the ShopWorld constructor has run GameStatics.ResetAll.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Shop;
using static Pawnstorm.Game.Shop.ShopManager;

namespace Pawnstorm.Tests.Shop;

/// <summary>The board played with keys or a gamepad: the menu inputs step a focus over cells, signs and buttons.</summary>
public sealed class ShopCursorTests
{
    /// <summary>
    /// A squad of four different ids, so that an id alone tells one piece from another in the order
    /// checks.
    /// </summary>
    static readonly string[] Four = { "1001", "1002", "1003", "1004" };

    /// <summary>One press of a menu input from a device, and a frame to let it go again.</summary>
    static void Press(ShopWorld w, string input, InputDevice device = InputDevice.Gamepad)
    {
        // The device is chosen before the tap, so the board sees the input as coming from it.
        w.World.Input.UseDevice(device);
        w.World.Input.Tap(input);
        w.World.Run(2);
    }

    static ShopCursor Cursor(ShopWorld w) => w.Shop.cursor!;

    static (Area, int) Focused(ShopWorld w)
    {
        // A focus on a sign or button has no cell, so the test stops here and names the focused
        // object instead of comparing meaningless out values.
        Assert.True(Cursor(w).FocusedCell(out var area, out int slot), $"the focus is on {w.World.Ui.Focus?.GameObject.Name}, not a cell");
        return (area, slot);
    }

    static void FocusOn(ShopWorld w, Area area, int slot)
    {
        w.World.Ui.SetFocus(Cursor(w).StopOf(area, slot));
        // This frame lets the board react to the new focus before the next input arrives.
        w.World.Run(1);
    }

    [Theory]
    [InlineData(InputDevice.Gamepad)]
    [InlineData(InputDevice.Keyboard)]
    public void Submit_picks_a_piece_up_carries_it_over_the_focus_and_puts_it_down_in_another_area(InputDevice device)
    {
        using var w = new ShopWorld(Four);
        w.Open();
        Press(w, UiInput.Right, device); // any input shows the focus, which starts on the line-up's first piece
        FocusOn(w, Area.DuiWu, 0);
        Assert.Equal((Area.DuiWu, 0), Focused(w));
        var first = w.Pieces(Area.DuiWu)[0];

        Press(w, UiInput.Submit, device);
        Assert.Same(first, Cursor(w).Held);
        Press(w, UiInput.Up, device);
        var over = Focused(w);
        Assert.Equal(Area.DuiWu, over.Item1);
        // Only "another slot of the same area" is asked for, since which slot lies above slot 0
        // depends on the layout; the slot read back is used for the position check.
        Assert.NotEqual(0, over.Item2);
        // Floating over the cell it would go to, not left in its slot.
        Assert.Equal(w.Shop.Slots(Area.DuiWu)[over.Item2] + ShopCursor.Lift, first.GameObject.Position);

        FocusOn(w, Area.HeCheng, 0);
        Press(w, UiInput.Submit, device);
        Assert.Null(Cursor(w).Held);
        Assert.Equal(new[] { first.id }, w.Ids(Area.HeCheng));
        Assert.Equal(3, w.Shop.Count(Area.DuiWu));
        // Once put down, the piece sits exactly on the slot, without the Lift it had while held.
        Assert.Equal(w.Shop.heChengPos[0], first.GameObject.Position);
    }

    [Fact]
    public void Putting_a_piece_down_on_a_filled_cell_of_its_own_area_changes_places()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        var before = w.Ids(Area.DuiWu);
        FocusOn(w, Area.DuiWu, 0);
        Press(w, UiInput.Submit);
        FocusOn(w, Area.DuiWu, 2);
        Press(w, UiInput.Submit);
        // The piece moves to its new index and those between close up: a b c d with slot 0 put on
        // slot 2 gives b c a d, not the c b a d of a straight swap.
        Assert.Equal(new[] { before[1], before[2], before[0], before[3] }, w.Ids(Area.DuiWu));
    }

    [Fact]
    public void Cancel_puts_a_held_piece_back_then_closes_the_card_then_leaves_the_board()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        var before = w.Ids(Area.DuiWu);
        FocusOn(w, Area.DuiWu, 1);
        Press(w, UiInput.Submit);
        // The held piece is taken over another area first, so Cancel has to bring it back from
        // there rather than merely let go of it.
        FocusOn(w, Area.CunFang, 3);
        Press(w, UiInput.Cancel);
        Assert.Null(Cursor(w).Held);
        Assert.Equal(before, w.Ids(Area.DuiWu));
        Assert.Equal(w.Shop.duiWuPos[1], w.Piece(Area.DuiWu, before[1]).GameObject.Position);
        // The first Cancel is used up by the held piece and must not also leave the board.
        Assert.True(w.Shop.isShop);

        // One piece alone in the merge area shows its card: B closes the card first, the board stays open.
        FocusOn(w, Area.DuiWu, 0);
        Press(w, UiInput.Submit);
        FocusOn(w, Area.HeCheng, 0);
        Press(w, UiInput.Submit);
        Assert.True(w.Shop.qiziInFo!.ActiveSelf);
        Press(w, UiInput.Cancel);
        Assert.False(w.Shop.qiziInFo.ActiveSelf);
        Assert.True(w.Shop.isShop);

        // With nothing held and the card closed, the third Cancel is the one that leaves.
        Press(w, UiInput.Cancel);
        Assert.False(w.Shop.isShop);
        // One piece was still in the merge area when the board closed, so four ids here show that
        // it rejoined the squad. Both sides are sorted because the order is not under test.
        Assert.Equal(Four.OrderBy(x => x), w.Members().Select(h => h.id).OrderBy(x => x));
    }

    [Fact]
    public void The_second_action_sells_the_piece_under_the_focus_or_the_one_held_but_never_the_last()
    {
        using var w = new ShopWorld("1001", "2001");
        GUIItem.Shared.food = 100;
        w.Open();
        var knight = w.Piece(Area.DuiWu, "2001");
        // Read before the sale, so the expected sum does not rest on a piece that has been sold.
        int reward = knight.raward;
        FocusOn(w, Area.DuiWu, 1);
        Press(w, UiInput.Submit);
        Assert.Same(knight, Cursor(w).Held);
        // With a piece in hand the sale applies to that piece.
        Press(w, UiInput.Alternate);
        Assert.Null(Cursor(w).Held);
        Assert.Equal(100 + reward, GUIItem.Shared.food);
        Assert.Equal(new[] { "1001" }, w.Ids(Area.DuiWu));

        FocusOn(w, Area.DuiWu, 0);
        Press(w, UiInput.Alternate);
        // Nothing is held now, so the sale aims at the focused piece, which is the only one left:
        // it is refused with a message and stays.
        Assert.Equal(LastFighterMessage, w.Message);
        Assert.Equal(new[] { "1001" }, w.Ids(Area.DuiWu));

        // An empty cell has nothing to sell.
        FocusOn(w, Area.DuiWu, 5);
        Press(w, UiInput.Alternate);
        // Food is still 100 plus one reward, so neither the refused sale nor the empty cell paid
        // anything.
        Assert.Equal(100 + reward, GUIItem.Shared.food);
    }

    [Fact]
    public void A_full_area_refuses_the_piece_and_it_goes_back_to_its_slot()
    {
        using var w = new ShopWorld("1001", "1002", "1003", "1004", "1001", "1002");
        w.Open();
        // Six pieces less these five leave one. The repeated 1001 works because IntoMerge takes
        // the first piece in the line-up with that id, and the first 1001 has already moved.
        w.IntoMerge("1001", "1002", "1003", "1004", "1001"); // the five merge slots
        var last = w.Pieces(Area.DuiWu).Single();
        FocusOn(w, Area.DuiWu, 0);
        Press(w, UiInput.Submit);
        // Slot 2 is filled and belongs to another area. Within one area a filled cell makes room,
        // but here the full area has to turn the piece away.
        FocusOn(w, Area.HeCheng, 2);
        Press(w, UiInput.Submit);
        Assert.Equal(AreaName(Area.HeCheng) + "已满", w.Message);
        Assert.Same(last, w.Pieces(Area.DuiWu).Single());
        Assert.Equal(w.Shop.duiWuPos[0], last.GameObject.Position);
    }

    [Fact]
    public void Every_cell_sign_and_button_of_the_board_can_be_reached_with_the_directions()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        w.World.Input.UseDevice(InputDevice.Gamepad);
        // The walk below starts from the current focus, so the gamepad needs a frame to take over
        // first.
        w.World.Run(1);
        var canvas = Cursor(w).canvas!;
        var all = new HashSet<Selectable>();
        var stack = new Stack<Selectable>();
        stack.Push(w.World.Ui.Focus!);
        var dirs = new[] { UiInput.Up, UiInput.Down, UiInput.Left, UiInput.Right };
        while (stack.Count > 0)
        {
            var from = stack.Pop();
            // A stop can be pushed several times before it is visited, from different neighbours;
            // the set drops the repeats, which also ends the walk.
            if (!all.Add(from)) continue;
            foreach (var d in dirs)
            {
                // The previous direction may have moved the focus, so each press starts again from
                // the stop being examined.
                w.World.Ui.SetFocus(from);
                Press(w, d);
                var to = w.World.Ui.Focus!;
                // No direction may carry the focus to a control on another canvas.
                Assert.Same(canvas, to.Canvas);
                if (!all.Contains(to)) stack.Push(to);
            }
        }
        int cells = w.Shop.duiWuPos.Count + w.Shop.heChengPos.Count + w.Shop.cunFangPos.Count;
        for (int i = 0; i < w.Shop.heChengPos.Count; i++) Assert.Contains(Cursor(w).StopOf(Area.HeCheng, i)!, all);
        Assert.Contains(Cursor(w).SellStop!, all);
        Assert.Contains(Cursor(w).LeaveStop!, all);
        Assert.Contains(w.World.Find("HeChengButton")!.GetComponent<Button>()!, all);
        Assert.Contains(w.World.Find("ModeButton")!.GetComponent<Button>()!, all);
        // The exact total also covers the cells of the two areas not checked one by one, and fails
        // if a direction reaches a stop that is not listed.
        Assert.Equal(cells + 4, all.Count); // the cells, the two signs, merge and mode
    }

    [Fact]
    public void The_signs_work_by_submit_and_the_sell_sign_sells_a_held_piece()
    {
        using var w = new ShopWorld(Four);
        GUIItem.Shared.food = 0;
        w.Open();
        w.World.Ui.SetFocus(Cursor(w).SellStop);
        Press(w, UiInput.Submit);
        // With empty hands the sell sign switches the board into its selling state, and a second
        // submit switches it out again.
        Assert.Equal(moveState.Sall, w.Shop.mState);
        w.World.Ui.SetFocus(Cursor(w).SellStop);
        Press(w, UiInput.Submit);
        Assert.NotEqual(moveState.Sall, w.Shop.mState);

        var piece = w.Pieces(Area.DuiWu)[3];
        FocusOn(w, Area.DuiWu, 3);
        Press(w, UiInput.Submit);
        w.World.Ui.SetFocus(Cursor(w).SellStop);
        Press(w, UiInput.Submit);
        // Food began at 0, so it equals the reward of the one piece sold.
        Assert.Equal(piece.raward, GUIItem.Shared.food);
        Assert.Equal(3, w.Shop.PieceCount);

        w.World.Ui.SetFocus(Cursor(w).LeaveStop);
        Press(w, UiInput.Submit);
        Assert.False(w.Shop.isShop);
        Assert.Equal(3, w.Members().Count);
    }

    [Fact]
    public void The_mouse_taking_over_puts_a_held_piece_back_and_the_stops_let_its_taps_through()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        var first = w.Pieces(Area.DuiWu)[0];
        FocusOn(w, Area.DuiWu, 0);
        Press(w, UiInput.Submit);
        // Four pieces fill slots 0 to 3, so slot 4 is empty and the held piece has really left
        // slot 0 before the mouse takes over.
        FocusOn(w, Area.DuiWu, 4);
        // Moving the pointer is enough to take over; no click is made.
        w.World.Input.PointerHover(w.ScreenOfGround(w.Shop.cunFangPos[0]));
        w.World.Run(1);
        Assert.Null(Cursor(w).Held);
        Assert.Equal(w.Shop.duiWuPos[0], first.GameObject.Position);

        // A tap lands on the piece under the cell's stop as before: into the merge area.
        w.Tap(first);
        Assert.Equal(new[] { first.id }, w.Ids(Area.HeCheng));
    }

    [Fact]
    public void The_lit_tile_follows_the_focus_over_cells_and_signs()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        var hover = w.Shop.GameObject.GetComponent<ShopHover>()!;
        FocusOn(w, Area.DuiWu, 2);
        Press(w, UiInput.Up);
        // The slot is read back rather than assumed, so the check holds whatever cell lies above
        // slot 2.
        var (area, slot) = Focused(w);
        Assert.True(hover.frame!.GameObject.ActiveSelf);
        Assert.Equal(w.Shop.Slots(area)[slot], hover.frame.GameObject.Position);
        w.World.Ui.SetFocus(Cursor(w).LeaveStop);
        w.World.Run(1);
        Assert.Equal(w.Shop.leaveSign!.Position, hover.frame.GameObject.Position);
        // On a sign the frame stays lit but the name tag is hidden.
        Assert.False(hover.nameTag!.ActiveSelf);
    }

    [Fact]
    public void The_board_names_the_controls_of_the_device_in_use()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        Press(w, UiInput.Down, InputDevice.Gamepad);
        Assert.Equal(ShopCursor.PadHint, w.Shop.controlsHint!.Text);
        Press(w, UiInput.Down, InputDevice.Keyboard);
        // The line says Enter picks up and puts down, Delete sells, and Backspace puts back,
        // closes or leaves. It is spelled out because it is not a fixed text: it changes with the
        // bindings.
        Assert.Equal("回车 拿起 / 放下 · Delete 出售\n退格 放回 / 关闭 / 离开", w.Shop.controlsHint.Text);
        w.World.Input.PointerHover(new System.Numerics.Vector2(5, 5));
        w.World.Run(1);
        Assert.Equal(ShopCursor.PointerHint, w.Shop.controlsHint.Text);
    }

    [Fact]
    public void The_keyboard_line_stops_naming_delete_and_backspace_once_the_player_binds_them_to_actions()
    {
        using var w = new ShopWorld(Four);
        w.Open();
        Press(w, UiInput.Down, InputDevice.Keyboard);
        // Rebound while the board is open (from the pause menu's settings): the line follows at once.
        var settings = GameSettings.Current;
        // Gives the menu's sell key to a skill; the next line does the same with the menu's back
        // key and the attack.
        settings.Keys.Rebind(KeyBindings.Skill1, KeyBindings.MenuAlternateKey);
        settings.Keys.Rebind(KeyBindings.Attack, KeyBindings.MenuBackKey);
        settings.Changed();
        w.World.Run(1);
        string line = w.Shop.controlsHint!.Text;
        Assert.DoesNotContain("Delete", line);
        Assert.DoesNotContain("退格", line);
        // With the keys taken, the line names the sell and leave signs by their labels instead.
        Assert.Contains("「出售」", line);
        Assert.Contains("「离开」", line);
    }

    [Fact]
    public void The_merge_message_does_not_follow_the_squad_back_into_the_dungeon()
    {
        using var w = new ShopWorld("1003", "1004", "1004");
        w.Open();
        w.IntoMerge("1003", "1004", "1004");
        w.Merge();
        Assert.True(w.MessageShown);
        // The message is still up after the merge's wait, so its disappearance below comes from
        // leaving and not from its time running out.
        Assert.StartsWith("召唤", w.Message);
        w.TapSign(w.Shop.leaveSign!);
        Assert.False(w.Shop.isShop);
        Assert.False(w.MessageShown);
        // A message on the next visit shows again, with its full time.
        w.Open();
        w.Shop.Message("再来");
        // Waits 80% of the display time: long enough for a countdown left over from the first
        // visit to hide the message early, short enough that a fresh one has not ended.
        w.World.RunFor(ShowMisText.ShowSeconds * 0.8f);
        Assert.True(w.MessageShown);
    }
}
