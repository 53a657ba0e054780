using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Pathfinding;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game;

/// <summary>
/// The one reset of the game's class-wide state. <see cref="ResetScene"/> drops what belongs to a scene and is
/// run by every scene load before the new scene is built; <see cref="ResetAll"/> also returns what lives for
/// the process (shared assets, tables, run-wide values, singletons, start-up options) to its start, so a test
/// fixture begins as a fresh process does. New class-wide state is reset here, nowhere else.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// What a scene owns: its cached scene objects, its pools, and its time — the clock starts again at zero and
    /// hit-stops and shakes still running end, so a scene (a run) plays the same whatever came before it.
    /// </summary>
    public static void ResetScene(World world)
    {
        SceneLinks.Forget(world);
        PoolManager.ForgetPools(keptOnesToo: false);
        Roster.ShadowPool.instance = null;
        AttackTool.Instance?.EndAll();
        NumberLayout.Of(world).Clear();
        world.Time.TimeScale = 1f;
        world.Impulses.Clear();
        world.RestartClock();
    }

    /// <summary>Everything class-wide, as at process start; the log too.</summary>
    public static void ResetAll(World? world = null)
    {
        if (world != null) SceneLinks.Forget(world);
        PoolManager.ForgetPools(keptOnesToo: true);
        Log.Clear();
        SpriteLibrary.Clear();

        var run = RougeLikeItem.Shared;
        run.qiZiRawardLevel = new float[3];
        run.tuJianRawardLevel = 0;
        run.qiZiDamageLevel = 0;
        run.qiziHPLevel = 0;
        run.JiaoCheng = 0;
        GUIItem.Shared.food = 0;
        ClearHandbook(TujianItems.Catalogue);
        ClearHandbook(TujianItems.Unlocked);
        TuJianPickup.ResetCollected();

        PlayerDateSaveMgr.npcDataList.Clear();
        PlayerDateSaveMgr.qiziRawardDataList.Clear();
        PlayerDateSaveMgr.qiziFuseDataList.Clear();
        PlayerDateSaveMgr.rougeLikeDataList.Clear();
        PlayerDateSaveMgr.rougeLikeReadList = new RougeLikeList();
        PlayerDateSaveMgr.libaoDataList.Clear();
        PlayerDateSaveMgr.libaoReadList = new LiBaoList();
        PlayerDateSaveMgr.tuJianList = new List<TuJianRaward>();
        PlayerDateSaveMgr.hPLevel = new QiZiHPLevel();
        PlayerDateSaveMgr.damageLevel = new QiZiDamageLevel();
        HeroTable.Lookup = HeroTable.Registry;
        SaveHealth.Reset();
        GameSettings.Forget();

        RunStart.Forget();
        GameManager.isJiaoXue = false;
        GameManager.food = 0;
        GameManager.info = null;
        GameManager.ForgetInstance();
        AttackTool.ForgetInstance();
        AudioManager.Forget();
        AstartMgr.ForgetInstance();
        Roster.ShadowPool.instance = null;
        Meta.GetInfoFormItemToor.ForgetInstance();
        Pathfinding.Test.Enabled = false;

        GameOptions.Autoplay = false;
        GameOptions.Headless = false;
        GameOptions.Seed = 1;
        GameOptions.Runs = null;
        GameOptions.Report = null;
        GameOptions.Open = null;
        GameOptions.RoomNB = null;
        GameOptions.Floors = null;
        GameOptions.Hero = null;
        GameOptions.ProbeSeconds = Dev.HeroProbe.DefaultSeconds;
    }

    static void ClearHandbook(TujianItems items)
    {
        items.tuJianLevel1.Clear();
        items.tuJianLevel2.Clear();
        items.tuJianLevel3.Clear();
        items.tuJianLevel4.Clear();
        items.tuJianLevel5.Clear();
    }
}
