using Pawnstorm.Engine;

namespace Pawnstorm.Game.Templates.Art;

/// <summary>
/// The outline inks, each held once: a cool near-black round the heroes, what they hold, shoot and cast; a darker
/// one round the monsters and bosses; a warm one round the parchment icons of the menus and the HUD.
/// </summary>
public static class Inks
{
    public static readonly Color Piece = new(0.09f, 0.07f, 0.11f, 1f);
    public static readonly Color Monster = new(0.07f, 0.05f, 0.08f, 1f);
    public static readonly Color Parchment = new(0.08f, 0.06f, 0.05f, 1f);
}
