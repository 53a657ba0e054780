using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>
/// A floating label that frees its pooled parent once faded: when its alpha is exactly 0, or at the latest
/// <see cref="fadeTime"/> seconds after it was enabled, so a fade that stops short cannot leak instances.
/// </summary>
public sealed class AutoDeleteUI : Component
{
    public Label? text;
    public Color color = Color.White;
    /// <summary>Game seconds after which the label is freed whatever its alpha; 0 or less turns this off.</summary>
    public float fadeTime = 1.5f;

    float shownFor;

    protected override void OnEnable()
    {
        text = GetComponent<Label>();
        if (text != null) text.Color = color;
        shownFor = 0f;
    }

    protected override void OnFrame()
    {
        // Game time, as the fade animation runs in it too.
        shownFor += Time.DeltaTime;
        bool faded = text != null && text.Color.A == 0f;
        if (faded || (fadeTime > 0f && shownFor >= fadeTime)) (GameObject.Parent ?? GameObject).SetActive(false);
    }
}
