using System.Collections;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>The loading screen: loads the next scene in build order in the background and shows its progress.</summary>
public sealed class LoadMager : Component
{
    public SceneObject? loadScene;
    public Slider? silder;

    public void LoadNextLevel()
    {
        loadScene?.SetActive(true);
        StartSequence(LoadLevel(), "LoadLevel");
    }

    IEnumerator LoadLevel()
    {
        var op = World.Scenes.LoadAsync(World.Scenes.ActiveIndex + 1);
        op.AllowSceneActivation = false;
        while (!op.IsDone)
        {
            if (silder != null) silder.Value = op.Progress;
            if (op.Progress >= 0.9f)
            {
                if (silder != null) silder.Value = 1;
                op.AllowSceneActivation = true;
            }
            yield return null;
        }
    }
}
