/*
 * Checks the debugging component Test, which, when enabled, paints the blocked cells of a random
 * map onto a tilemap and logs the path from a hero to a tapped point. Scene builds the world it
 * needs, and the tests click the middle of the screen and read the tiles and the log. The switch
 * Test.Enabled and the AstartMgr.Instance it fills are static, so both outlive a single test.
 */
using Pawnstorm.Game;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Pathfinding;

namespace Pawnstorm.Tests.Pathfinding;

public class TestDriverTests
{
    const string Blocked = "debug.blocked";

    /// <summary>A world with a 12 × 8 map at (−4, −2), a ground volume to tap, a tilted camera looking at lookAt and the driver.</summary>
    static (World World, Test Driver, Tilemap Map) Scene(Vector3 lookAt)
    {
        var world = new World(5);
        var ground = world.CreateObject("Ground").AddComponent<BoxTrigger>();
        ground.Size = new Vector3(100, 100, 0.1f);

        var camObj = world.CreateObject("Main Camera");
        camObj.Tag = Tags.MainCamera;
        camObj.EulerAngles = new Vector3(-50, 0, 0);
        camObj.AddComponent<Camera>();
        var forward = Vector3.Transform(Vector3.UnitZ, camObj.Rotation);
        // Steps back from lookAt along the view direction until the camera's z is 10 less than the
        // target's. Dividing by forward.Z makes this hold for any tilt that still faces the
        // ground, so the middle of the screen points at lookAt.
        camObj.Position = lookAt - forward * (10f / forward.Z);

        var hero = world.CreateObject("Hero");
        hero.Position = new Vector3(-4.5f, -2.5f, 0); // cell (0, 0): (int) truncates toward zero

        var mapObj = world.CreateObject("Map");
        var map = mapObj.AddComponent<Tilemap>();
        // The tiles run from x = -4 to 7 and y = -2 to 5, so grid cell (i, j) is tile (i - 4, j -
        // 2).
        map.Resize(new Vector2Int(-4, -2), new Vector2Int(12, 8));

        var obj = world.CreateObject("PathTest");
        // The object stays inactive until the driver's fields are filled in, so it does not begin
        // working without its map and hero.
        obj.SetActive(false);
        var driver = obj.AddComponent<Test>();
        driver.tile = map;
        driver.changeT = Blocked;
        driver.QiZi = hero;
        obj.SetActive(true);
        return (world, driver, map);
    }

    [Fact]
    public void OffByDefaultItDoesNothing()
    {
        Log.Clear();
        Test.Enabled = false;
        var (world, driver, map) = Scene(new Vector3(1.5f, 1.5f, 0));
        world.Run(1);
        world.Input.Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        world.Run(1);
        // A map width of 0 shows that the driver did not even set itself up, and the loop below
        // checks that no tile was painted.
        Assert.Equal(0, driver.mapW);
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("---") || e.Message == "noPath!");
        for (int x = -4; x < 8; x++)
            for (int y = -2; y < 6; y++) Assert.False(map.HasTile(new Vector2Int(x, y)));
    }

    [Fact]
    public void PaintsTheBlockedCellsAndLogsThePathToATap()
    {
        Log.Clear();
        // This must be set before Scene activates the driver. The finally block turns it off
        // again, even after a failed assertion, so that later tests find it off.
        Test.Enabled = true;
        try
        {
            var (world, driver, map) = Scene(new Vector3(1.5f, 1.5f, 0));
            world.Run(1);
            var mgr = AstartMgr.Instance;
            Assert.Equal((12, 8), (driver.mapW, driver.mapH));
            Assert.Equal((12, 8), (mgr.mapW, mgr.mapH));
            for (int i = 0; i < 12; i++)
                for (int j = 0; j < 8; j++)
                    Assert.Equal(mgr.nodes[i, j].type == E_Node_Type.Stop, map.GetTile(new Vector2Int(i - 4, j - 2)) == Blocked);

            // Clear the random map so the route is known, then tap the middle of the screen (over (1.5, 1.5): cell (5, 3)).
            mgr.InitMapInfo(new E_Node_Type[12, 8]);
            world.Input.Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            world.Run(1);
            var steps = Log.Entries.Where(e => e.Message.Contains("---")).Select(e => e.Message).ToList();
            // Each cell of the path is logged as x---y. The first is the hero's own cell and the
            // last is the tapped one.
            Assert.Equal("0---0", steps[0]);
            Assert.Equal("5---3", steps[^1]);

            // A tap on a blocked cell finds nothing.
            mgr.nodes[5, 3].type = E_Node_Type.Stop;
            // Only the tapped node was changed, on the otherwise open map, so the failure comes
            // from the blocked target alone.
            world.Input.Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            world.Run(1);
            Assert.Equal("noPath!", Log.Entries[^1].Message);
        }
        finally
        {
            Test.Enabled = false;
        }
    }
}
