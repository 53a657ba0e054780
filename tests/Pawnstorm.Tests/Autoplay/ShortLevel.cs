namespace Pawnstorm.Tests.Autoplay;

/// <summary>
/// The level the bot's whole-run tests play: one floor of eight rooms. A run of the game's three floors takes
/// some 200 000 frames, too long for the suite; this one ends (at the bosses) in about a quarter of that.
/// </summary>
static class ShortLevel
{
    public const int RoomNB = 8, Floors = 1;
}
