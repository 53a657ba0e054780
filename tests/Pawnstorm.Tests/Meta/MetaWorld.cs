using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Meta;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Meta;

/// <summary>The game scene loaded as a player reaches it, from a progress file written beforehand, with the upgrade screen open.</summary>
sealed class MetaWorld
{
    public readonly World World;
    public readonly GetInFoFromRouge Screen;

    MetaWorld(World world, GetInFoFromRouge screen)
    {
        World = world;
        Screen = screen;
    }

    /// <summary>A new player's record with the given food and levels (hero reward, handbook, health, damage) and the tutorial done unless asked.</summary>
    public static RougelikeInFo Record(int food, int r = 1, int t = 1, int h = 1, int d = 1, bool tutorialDone = true)
    {
        var info = PlayerDateSaveMgr.NewProgressRecord();
        info.playerFood = food;
        info.qiZiRawardLevel = r;
        info.tuJianRawardLevel = t;
        info.qiziHPLevel = h;
        info.qiZiDamageLevel = d;
        info.JiaoCheng = tutorialDone ? 1 : 0;
        return info;
    }

    public static void WriteProgress(TempDataDir dir, RougelikeInFo info)
    {
        var progress = new RougeLikeList();
        progress.rougelikeDate.Add(info);
        PersistentData.WriteAtomic(dir.File(PlayerDateSaveMgr.RougeLikeFile), DataJson.ToDocument(progress));
    }

    public static RougelikeInFo SavedProgress(TempDataDir dir) =>
        DataJson.Parse<RougeLikeList>(File.ReadAllText(dir.File(PlayerDateSaveMgr.RougeLikeFile))).rougelikeDate[0];

    public static MetaWorld Open(TempDataDir dir, RougelikeInFo? info, ulong seed = 7)
    {
        if (info != null) WriteProgress(dir, info);
        var world = new World(seed);
        GameScenes.Register(world);
        world.Scenes.LoadNow(SceneNames.Main);
        world.Run(2);
        var screen = world.FindComponent<GetInFoFromRouge>()!;
        Assert.True(screen.IsOpen);
        return new MetaWorld(world, screen);
    }

    public Button Button(string path) => World.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + path);

    /// <summary>Clicks a button where it is drawn, as a player does, and lets a frame pass.</summary>
    public void Tap(Button b)
    {
        World.Input.Click(b.ScreenRect.Center);
        World.Run(1);
    }

    public void Tap(string path) => Tap(Button(path));

    public void Tap(System.Numerics.Vector2 at)
    {
        World.Input.Click(at);
        World.Run(1);
    }

    /// <summary>Starts the run from the upgrade screen and takes the start room's first offer, so the squad has its first heroes.</summary>
    public void StartRunWithFirstHeroes()
    {
        Tap("StartRunButton");
        World.RunFor(0.5f);
        World.FindWithTag(Tags.ChooseHero)!.GetComponent<ChooseHero>()!.B1Chilk();
        World.Run(1);
    }

    public RougelikeInFo Info => Screen.info!;
}
