/*
 * Checks the arrows at the screen edge that point to enemies out of view. Scene builds a world
 * with a camera on the origin, a HUD canvas holding the pointers and an empty enemy parent; each
 * test adds children to that parent, runs a frame and reads how many arrows are shown.
 */
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Tests.UI;

public class EnemyPointersTests
{
    static (World World, EnemyPointers Pointers, SceneObject Enemies, Camera Cam) Scene()
    {
        var world = new World();
        var cam = SceneKit.TiltedCamera(world, Vector3.Zero, 6f);
        var hud = UiKit.ScreenCanvas(world, "HUD", 20);
        var pointers = EnemyPointers.Build(hud.GameObject);
        var enemies = world.CreateObject(ObjectNames.Enemy);
        return (world, pointers, enemies, cam);
    }

    [Fact]
    public void With_few_left_an_arrow_at_the_edge_points_at_each_enemy_off_screen()
    {
        var (world, pointers, enemies, cam) = Scene();
        enemies.AddChild("seen").Position = new Vector3(2, 1, 0);
        enemies.AddChild("far right").Position = new Vector3(30, 0, 0);
        enemies.AddChild("far down left").Position = new Vector3(-20, -20, 0);
        world.Frame(1f / 70);

        // The enemy at (2, 1) is in view, so only the other two get arrows, numbered here in the
        // order they were added.
        Assert.Equal(2, pointers.Shown);
        var right = pointers.Arrow(0);
        Assert.InRange(right.Position.X, Screen.Width - EnemyPointers.Inset - 1, Screen.Width);
        Assert.InRange(right.Position.Y, pointers.top, pointers.bottom);
        // Sprite 0 is the arrow that points right.
        Assert.Equal(UiArt.Pointer(0), right.Sprite);
        var downLeft = pointers.Arrow(1);
        // Screen Y grows downwards, so an enemy low in the world has its arrow in the larger half
        // of Y.
        Assert.True(downLeft.Position.X < Screen.Width / 2f && downLeft.Position.Y > Screen.Height / 2f);
        Assert.InRange(downLeft.Position.Y, pointers.top, pointers.bottom);
        // Down and to the left: between a half and three quarters of a turn.
        int turn = int.Parse(downLeft.Sprite!.Split('.').Last());
        // The sprite key ends in its turn number. Right is 0 and down-left falls past the half, so
        // turns count counter-clockwise: up is a quarter, left a half, down three quarters.
        Assert.InRange(turn, UiArt.PointerTurns / 2, UiArt.PointerTurns * 3 / 4);
    }

    [Fact]
    public void No_arrows_while_many_enemies_are_left_or_all_are_in_view()
    {
        var (world, pointers, enemies, _) = Scene();
        // The loop includes MaxLeft itself, which makes one enemy more than the limit, all far off
        // to the right.
        for (int i = 0; i <= EnemyPointers.MaxLeft; i++) enemies.AddChild("e" + i).Position = new Vector3(40 + i, 0, 0);
        world.Frame(1f / 70);
        Assert.Equal(0, pointers.Shown);

        // Runs backwards so that removing a child cannot shift the indexes still to come.
        for (int i = enemies.ChildCount - 1; i >= 0; i--) world.Destroy(enemies.GetChild(i));
        world.Frame(1f / 70);
        enemies.AddChild("near").Position = new Vector3(1, 0, 0);
        world.Frame(1f / 70);
        // A single enemy is within the limit, so here it is being in view that keeps the arrow
        // away.
        Assert.Equal(0, pointers.Shown);
    }

    [Fact]
    public void Enemies_off_screen_together_share_one_arrow()
    {
        var (world, pointers, enemies, _) = Scene();
        enemies.AddChild("a").Position = new Vector3(30, 0, 0);
        // Only 0.5 and 0.2 units from the first, so both lie in nearly the same direction and
        // separate arrows would overlap.
        enemies.AddChild("b").Position = new Vector3(30.5f, 0.2f, 0);
        world.Frame(1f / 70);
        Assert.Equal(1, pointers.Shown);
    }
}
