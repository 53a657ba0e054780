/*
 * Checks the notice that tells the player progress cannot be saved. SaveHealth keeps its state in
 * statics, so it is reset before and after each test. The test reports a failure by hand and runs
 * frames to see the notice come, go and stay away.
 */
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Tests.Run;

public sealed class SaveNoticeTests : IDisposable
{
    readonly World world = new(3);

    public SaveNoticeTests()
    {
        SaveHealth.Reset();
        Boot.Register(world);
        world.Scenes.LoadNow(SceneNames.Consent);
    }

    public void Dispose() => SaveHealth.Reset();

    /// <summary>
    /// Looks among inactive objects too, so the notice is also found while it is hidden.
    /// </summary>
    SaveNotice Notice => world.FindComponentIncludingInactive<SaveNotice>()!;

    [Fact]
    public void Says_once_over_every_scene_that_progress_cannot_be_saved_and_where()
    {
        world.Run(5);
        Assert.False(Notice.Showing);

        SaveHealth.Report("/srv/saves", "read-only file system");
        world.Run(1);
        Assert.True(Notice.Showing);
        Assert.Contains("/srv/saves", Notice.where!.Text);
        Assert.Equal("read-only file system", Notice.reason!.Text);

        // It stays across a scene load, then goes, and a later failure does not bring it back.
        world.Scenes.LoadNow(SceneNames.Menu);
        world.Run(1);
        Assert.True(Notice.Showing);
        world.RunFor(Notice.ShowSeconds);
        Assert.False(Notice.Showing);
        SaveHealth.Report("/srv/saves/RougelikeDate.json", "read-only file system");
        world.Run(10);
        Assert.False(Notice.Showing);
    }
}
