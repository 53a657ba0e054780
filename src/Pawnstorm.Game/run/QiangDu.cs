using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>The pooled strength banner shown when the squad walks into a fight; it frees itself after <see cref="wait"/>.</summary>
public sealed class QiangDu : Component
{
    public Label? roomStrength;
    public Label? rom1;
    /// <summary>The colour both labels are reset to before the banner goes back to the pool.</summary>
    public Color color = Color.White;
    public WaitSeconds wait = new(1.2f);
    public float far;
    public float nb;

    public void SetQiangDu(float far, float nb)
    {
        this.far = far;
        this.nb = nb;
        // The tutorial's card on entering a fight stands where the banner would.
        if (ITutorialRooms.CardOver(World))
        {
            GameObject.SetActive(false);
            return;
        }
        StartSequence(Show());
    }

    IEnumerator Show()
    {
        if (roomStrength != null) roomStrength.Text = RoomStrength.Format(nb * 0.7f + far * 0.3f);
        yield return wait;
        if (roomStrength != null) roomStrength.Color = color;
        if (rom1 != null) rom1.Color = color;
        GameObject.SetActive(false);
    }
}
