using Pawnstorm.Engine;

namespace Pawnstorm.Game.Meta;

/// <summary>The HUD's book button: opens and closes the menu book.</summary>
public sealed class OpenBook : Component
{
    public SceneObject? book;

    public void OpenTheBook() => book?.SetActive(true);

    public void CloseTheBook() => book?.SetActive(false);
}
