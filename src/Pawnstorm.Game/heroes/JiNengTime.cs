using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The cooldown overlay of one skill button: active while the skill cools down, its fill the fraction still to go.
/// The button cannot be pressed meanwhile. A cooldown begun in a fight drains only while the squad's room fights
/// (a cleared room freezes it until the next fight); one begun outside a fight drains wherever the squad is, so
/// a skill fired on the way never stays locked until the next fight.
/// </summary>
public sealed class JiNengTime : Component
{
    public SceneObject? room;
    public Image? image;
    public float cdTime;
    public bool isone;
    /// <summary>Optional label with the whole seconds still to go.</summary>
    public Label? seconds;

    /// <summary>Whether this cooldown began outside a fight.</summary>
    public bool startedOutOfFight;
    QiZiMgr? squad;
    Button? button;
    int shownSeconds = -1;
    static readonly string[] secondTexts = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    protected override void OnEnable()
    {
        Find();
        if (button != null) button.Interactable = false;
        shownSeconds = -1;
    }

    protected override void OnFirstFrame() => Find();

    void Find()
    {
        room ??= World.FindWithTag(Tags.QiZiMgr);
        squad ??= room?.GetComponent<QiZiMgr>();
        image ??= GetComponent<Image>();
        button ??= GameObject.Parent?.GetComponentInParent<Button>();
    }

    /// <summary>Starts the cooldown: full, <paramref name="time"/> seconds of draining.</summary>
    public void Begin(float time)
    {
        Find();
        cdTime = time;
        startedOutOfFight = !InFight;
        if (image != null) image.FillAmount = 1;
        GameObject.SetActive(true);
        if (button != null) button.Interactable = false;
    }

    public bool InFight => squad?.inRoom != null && squad.inRoom.roomState == RoomMgr.RoomState.Fight;

    /// <summary>Seconds still to go.</summary>
    public float Remaining => (image?.FillAmount ?? 0) * MathF.Max(cdTime, 0);

    protected override void OnFrame()
    {
        if (image == null) return;
        if (InFight || startedOutOfFight)
            image.FillAmount = cdTime > 0 ? image.FillAmount - Time.DeltaTime / cdTime : 0;
        if (image.FillAmount <= 0)
        {
            Finish();
            return;
        }
        ShowSeconds();
    }

    void Finish()
    {
        if (button != null) button.Interactable = true;
        if (image != null) image.FillAmount = 1;
        GameObject.SetActive(false);
    }

    void ShowSeconds()
    {
        if (seconds == null) return;
        int s = (int)MathF.Ceiling(Remaining);
        if (s == shownSeconds) return;
        shownSeconds = s;
        seconds.Text = s >= 0 && s < secondTexts.Length ? secondTexts[s] : s.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shortens the cooldown: by <paramref name="howmuch"/> seconds, or times it. The fill keeps its value.</summary>
    public void CDJianShao(float howmuch, bool isDingLiang)
    {
        cdTime = isDingLiang ? cdTime - howmuch : cdTime * howmuch;
    }

    /// <summary>Takes over a cooldown already under way (its hero moved to this button).</summary>
    public void Resume(float time, float fill, bool outOfFight)
    {
        Find();
        cdTime = time;
        startedOutOfFight = outOfFight;
        GameObject.SetActive(true);
        if (image != null) image.FillAmount = fill;
        if (button != null) button.Interactable = false;
    }

    /// <summary>Ends the cooldown at once, leaving the button free.</summary>
    public void Clear()
    {
        Find();
        if (GameObject.ActiveSelf) Finish();
        else if (button != null) button.Interactable = true;
    }
}
