using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The message label of the shop board and the gift-code panel: shows a text and hides itself 2.5 s later.
/// A new message starts the wait again, so an older message's timer never hides a newer one early.
/// </summary>
public sealed class ShowMisText : Component
{
    public const float ShowSeconds = 2.5f;
    const string HideSequence = "HideText";

    public Label? tes;
    public WaitSeconds wait = new(ShowSeconds);

    /// <summary>The text shown last (also while hidden).</summary>
    public string Shown => tes?.Text ?? "";

    public void SetText(string te)
    {
        // Callers may find the label hidden by an earlier timer: showing a message shows the label.
        GameObject.SetActive(true);
        if (tes != null) tes.Text = te;
        StopSequence(HideSequence);
        StartSequence(HideSequence, Hide());
        Log.Info("message: " + te);
    }

    /// <summary>Hides the label at once (the screen it spoke about has closed).</summary>
    public void HideNow()
    {
        StopSequence(HideSequence);
        GameObject.SetActive(false);
    }

    IEnumerator Hide()
    {
        yield return wait;
        GameObject.SetActive(false);
    }
}
