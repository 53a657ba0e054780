/*
 * Passes a caller's scene name, or the main scene constant that SceneNames.Main also takes, to
 * World.Scenes.
 */
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>Loads scenes by name for buttons.</summary>
public sealed class ScanceLoader : Component
{
    public const string MAINSCANCE = "MainScance";

    public void Load(string loadName) => World.Scenes.Load(loadName);

    public void LoadMainScance() => World.Scenes.Load(MAINSCANCE);
}
