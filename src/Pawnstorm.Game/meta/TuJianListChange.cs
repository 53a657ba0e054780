using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// What a handbook reward pick-up unlocks: a random entry of its grade, drawn over that grade's whole catalogue
/// list. An entry already unlocked unlocks nothing; a new one takes a placeholder (or joins the end) and is saved
/// with the progress at once, so it survives a restart.
/// </summary>
public sealed class TuJianListChange : Component
{
    public const string AlreadyUnlockedLog = "已经解锁相同图鉴";

    /// <summary>The grade 1..5 this pick-up unlocks.</summary>
    public int tuJianLevel = 1;
    public TujianItems tuJianList = TujianItems.Unlocked;
    public TujianItems allInfo = TujianItems.Catalogue;
    /// <summary>The index of the entry drawn last in its grade's list (0 after a duplicate).</summary>
    public int number;
    /// <summary>Integer draws, min included and max excluded; the world's random source unless a test steers it.</summary>
    public Func<int, int, int>? draw;

    /// <summary>Unlocks a random entry of the pick-up's grade; the entry unlocked now, or null.</summary>
    public MenuItem1? AddNewQiZi()
    {
        var progress = PlayerDateSaveMgr.rougeLikeDataList.Count > 0 ? PlayerDateSaveMgr.rougeLikeDataList[0] : null;
        // A scene without the upgrade screen (which loads the handbook) loads it on the first pick-up.
        if (allInfo == TujianItems.Catalogue && Handbook.IsEmpty(allInfo)) Handbook.Load(progress ?? new RougelikeInFo());
        var catalogue = Handbook.ListOf(allInfo, tuJianLevel);
        if (catalogue == null)
        {
            Log.Warning($"handbook pick-up of grade {tuJianLevel}: there is no such page");
            return null;
        }
        if (catalogue.Count == 0)
        {
            Log.Warning($"handbook pick-up of grade {tuJianLevel}: the catalogue has no entry of that grade");
            return null;
        }
        number = draw != null ? draw(0, catalogue.Count) : World.Random.Range(0, catalogue.Count);
        var entry = catalogue[number];
        if (!Handbook.Unlock(tuJianList, entry, progress))
        {
            Log.Info(AlreadyUnlockedLog);
            number = 0;
            return null;
        }
        Log.Info($"图鉴解锁：{Handbook.Describe(entry)}");
        if (progress != null) PlayerDateSaveMgr.SaveRougeLikeDate();
        return entry;
    }
}
