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

    /// <summary>Ends the run: the food total goes into the saved progress, then the title scene loads.</summary>
    public static void GameOver()
    {
        var list = PlayerDateSaveMgr.rougeLikeDataList;
        if (list.Count == 0) list.Add(new RougelikeInFo());
        info = list[0];
        Log.Info("GameOver");
        info.playerFood = food;
        list[0] = info;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        Instance?.World.Scenes.Load(SceneNames.Menu);
        ActionGame();
    }
}
