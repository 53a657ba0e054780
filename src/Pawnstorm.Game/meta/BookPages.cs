using Pawnstorm.Engine;

namespace Pawnstorm.Game.Meta;

/// <summary>
/// The book's page-turn animation, played by the triggers "Right" (a page turns from the right-hand page over
/// to the left) and "Left" (back): a page leaf sweeps across from the spine and narrows as it stands up, then
/// widens on the other side, in the time the book waits before showing the new page.
/// </summary>
public sealed class BookPages : Component
{
    public Image? leaf;
    /// <summary>Width of one page, and the spine's x inside the leaf's parent.</summary>
    public float pageWidth = 490, spineX = 0;
    public float seconds = Menus.PageTurnSeconds;
    public Color paper = new(0.97f, 0.93f, 0.82f, 1f);
    float t = -1;
    bool forward;

    public bool Turning => t >= 0;

    public void SetTrigger(string trigger)
    {
        forward = trigger == "Right";
        t = 0;
        leaf?.GameObject.SetActive(true);
        Place();
    }

    protected override void OnFrame()
    {
        if (t < 0) return;
        t += Time.DeltaTime / seconds;
        if (t >= 1)
        {
            t = -1;
            leaf?.GameObject.SetActive(false);
            return;
        }
        Place();
    }

    void Place()
    {
        if (leaf == null) return;
        // The leaf's width goes from a whole page to nothing at the middle of the turn and back.
        float half = MathF.Abs(1 - 2 * t);
        bool onRight = forward ? t < 0.5f : t >= 0.5f;
        leaf.Size = new System.Numerics.Vector2(MathF.Max(1, pageWidth * half), leaf.Size.Y);
        leaf.Pivot = new System.Numerics.Vector2(onRight ? 0 : 1, 0.5f);
        leaf.Position = new System.Numerics.Vector2(spineX, leaf.Position.Y);
        float shade = 0.75f + 0.25f * half;
        leaf.Color = new Color(paper.R * shade, paper.G * shade, paper.B * shade, 1f);
    }
}
