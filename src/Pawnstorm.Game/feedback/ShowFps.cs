using System.Globalization;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Feedback;

/// <summary>Frame-rate label, measured in real time so hit-stops do not lower it; colour-coded white, yellow, red.</summary>
public sealed class ShowFps : Component
{
    static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Label? FPSTex;
    public float time;
    public float frameCount;
    public float fps;

    float shownFps = float.NaN;

    protected override void OnCreate() => FPSTex ??= GetComponent<Label>();

    protected override void OnFrame()
    {
        if (time >= 1f && frameCount >= 1f)
        {
            fps = frameCount / time;
            time = 0f;
            frameCount = 0f;
        }
        if (FPSTex != null)
        {
            FPSTex.Color = fps >= 20f ? Color.White : fps > 15f ? Yellow : Color.Red;
            // The text changes about once a second: format only then.
            if (fps != shownFps)
            {
                shownFps = fps;
                FPSTex.Text = "FPS: " + fps.ToString("0.00", CultureInfo.InvariantCulture);
            }
        }
        time += Time.UnscaledDeltaTime;
        frameCount += 1f;
    }
}
