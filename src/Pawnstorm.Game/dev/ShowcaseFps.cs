using Pawnstorm.Engine;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>Shows the frame rate on its label, averaged over half a second of unscaled time.</summary>
public sealed class ShowcaseFps : Component
{
    const float Window = 0.5f;
    Label? label;
    float elapsed;
    int frames;

    protected override void OnFirstFrame() => label = GetComponent<Label>();

    protected override void OnFrame()
    {
        elapsed += Time.UnscaledDeltaTime;
        frames++;
        if (elapsed < Window || label == null) return;
        label.Text = $"FPS: {frames / elapsed:0.00}";
        elapsed = 0;
        frames = 0;
    }
}
