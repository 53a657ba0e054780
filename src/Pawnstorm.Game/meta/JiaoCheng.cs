using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The tutorial of a new player's first run (tag "jiaoXue"): instruction panels shown at the moments they explain
/// — the opening, the first heroes, entering a fighting room, a cleared room, the shop board, moving heroes
/// between its areas, merging. Closing the merge panel ends the tutorial for good (saved at once); so does the
/// skip button, and so does the end of the run, so a player who never merges is not shown it on every run.
/// </summary>
public sealed class JiaoCheng : Component, ITutorialRooms
{
    /// <summary>Seconds each part of the opening stays.</summary>
    public const float OpeningPartSeconds = 1.5f;

    public SceneObject? fisrt1;
    public SceneObject? fisrt2;
    /// <summary>The controls part's text, written for the keys and the device in force when it shows.</summary>
    public UI.ControlsLabel? controls;
    public SceneObject? chushiHuoQu;
    public SceneObject? inRoomJiaoXue;
    public Image? background;
    public SceneObject? shopXue;
    public SceneObject? zhuanyi;
    public SceneObject? fRoom;
    public SceneObject? heChengXue;

    public WaitSeconds openingWait = new(OpeningPartSeconds);

    /// <summary>True once the tutorial has been finished or skipped in this run.</summary>
    public bool Ended { get; private set; }

    protected override void OnFirstFrame() => Setfirst();

    /// <summary>The panels in the order the run shows them; the opening's first.</summary>
    public IEnumerable<SceneObject> Panels()
    {
        foreach (var p in new[] { fisrt1, fisrt2, chushiHuoQu, fRoom, inRoomJiaoXue, shopXue, zhuanyi, heChengXue })
            if (p != null) yield return p;
    }

    public bool CardShown =>
        Up(chushiHuoQu) || Up(fRoom) || Up(inRoomJiaoXue) || Up(shopXue) || Up(zhuanyi) || Up(heChengXue);

    bool Up(SceneObject? card) => card != null && card.ActiveInHierarchy;

    /// <summary>The panel shown now that a player closes with a button (the opening closes by itself), or null.</summary>
    public SceneObject? OpenPanel()
    {
        foreach (var p in Panels())
            if (p != fisrt1 && p != fisrt2 && p.ActiveSelf) return p;
        return null;
    }

    // ---- the opening ----

    public void Setfirst()
    {
        if (background != null) background.Enabled = true;
        fisrt1?.SetActive(true);
        StopSequence("start2");
        StartSequence("start2", start2());
    }

    IEnumerator start2()
    {
        yield return openingWait;
        fisrt1?.SetActive(false);
        controls?.Refresh(World.Input.Device);
        fisrt2?.SetActive(true);
        yield return openingWait;
        EndOpening();
    }

    /// <summary>The opening's end: its panels go and the screen is no longer dimmed.</summary>
    public void EndOpening()
    {
        StopSequence("start2");
        fisrt1?.SetActive(false);
        fisrt2?.SetActive(false);
        if (background != null) background.Enabled = false;
    }

    // ---- the moments of the run ----

    public void SetChuShiText() => Show(chushiHuoQu);
    public void CloseChuShiText() => chushiHuoQu?.SetActive(false);
    public void SetInRoom() => Show(inRoomJiaoXue);
    public void CloseInRoom() => inRoomJiaoXue?.SetActive(false);
    public void SetfRoom() => Show(fRoom);
    public void ClosefRoom() => fRoom?.SetActive(false);

    // The shop panels are a chain: the board, then moving heroes, then merging, whose close ends the tutorial.
    public void SetInShop() => Show(shopXue);

    public void CloseInShop()
    {
        shopXue?.SetActive(false);
        Show(zhuanyi);
    }

    public void SetInzhuanyi() => Show(zhuanyi);

    public void CloseInzhuanyi()
    {
        zhuanyi?.SetActive(false);
        Show(heChengXue);
    }

    public void SetheChengXue() => Show(heChengXue);

    public void CloseheChengXue()
    {
        heChengXue?.SetActive(false);
        EndTutorial();
    }

    /// <summary>The skip button: every panel goes and the tutorial ends as if finished.</summary>
    public void SkipTutorial()
    {
        foreach (var p in Panels()) p.SetActive(false);
        EndOpening();
        EndTutorial();
    }

    void Show(SceneObject? panel)
    {
        if (Ended || panel == null) return;
        if (!panel.ActiveSelf) Log.Info("教程：" + panel.Name);
        panel.SetActive(true);
    }

    /// <summary>Ends tutorial mode and saves the progress with the tutorial finished, once.</summary>
    public void EndTutorial()
    {
        if (Ended) return;
        Ended = true;
        GameManager.isJiaoXue = false;
        var list = PlayerDateSaveMgr.rougeLikeDataList;
        if (list.Count == 0) list.Add(PlayerDateSaveMgr.NewProgressRecord());
        list[0].JiaoCheng = 1;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        Log.Info("教程结束");
    }
}
