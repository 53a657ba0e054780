using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Run;

/// <summary>Run-wide state that outlives scenes: frame rate, tutorial flag, the finished run's food, and the end of a run.</summary>
public sealed class GameManager : Component
{
    public enum GameState { Playing = 0, Paused = 1, GameOver = 2 }
    public enum LevelState { First = 0, Second = 1, Third = 2 }

    public static bool isJiaoXue;
    public static int food;
    public static RougelikeInFo? info;
    static GameManager? instance;

    public GameState gameState = GameState.Playing;
    public LevelState levelState;
    /// <summary>Runs begun in this game; each run's seed follows from it.</summary>
    public int runsStarted;

    /// <summary>Finger-down events reach the shop board only while this is on.</summary>
    public static bool TouchEnabled { get; private set; }

    public static GameManager? Instance => IsLive(instance) ? instance : null;

    static bool IsLive(GameManager? m) => m != null && m.IsAttached && !m.GameObject.IsDestroyed;

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 70;
        if (IsLive(instance) && instance!.World == World && instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        World.KeepAcrossLoads(GameObject);
    }

    protected override void OnEnable() => ActionGame();

    protected override void OnFirstFrame() => levelState = LevelState.First;

    public static void ActionGame() => TouchEnabled = true;

    /// <summary>Part of the one reset of class-wide state (GameStatics).</summary>
    internal static void ForgetInstance()
    {
        instance = null;
        TouchEnabled = false;
    }

    /// <summary>Gives the run up: the food total goes into the saved progress, then the title scene loads.</summary>
    public static void GameOver()
    {
        Log.Info("GameOver");
        SaveFood(food);
        BackToMenu();
    }

    /// <summary>
    /// A won or lost run is over: its food is saved at once, not when the player leaves the result panel,
    /// so closing the window there (or a bot's last run) loses nothing.
    /// </summary>
    public static void RunEnded(int runFood)
    {
        food = runFood;
        SaveFood(food);
    }

    /// <summary>The result panel's button: the run is saved already, so it only leaves.</summary>
    public static void BackToMenu()
    {
        Instance?.World.Scenes.Load(SceneNames.Menu);
        ActionGame();
    }

    static void SaveFood(int total)
    {
        var list = PlayerDateSaveMgr.rougeLikeDataList;
        if (list.Count == 0) list.Add(new RougelikeInFo());
        info = list[0];
        info.playerFood = total;
        // A tutorial run that ends ends the tutorial too: a player who never merges would see it on every run.
        if (isJiaoXue)
        {
            isJiaoXue = false;
            info.JiaoCheng = 1;
        }
        list[0] = info;
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }
}
