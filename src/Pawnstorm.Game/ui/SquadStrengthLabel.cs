using Pawnstorm.Engine;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.UI;

/// <summary>
/// The squad's strength beside its size on the HUD ("战力 2.4k"): the power the rooms' danger is measured
/// against, so a player can see a battered or a grown squad in the number.
/// </summary>
public sealed class SquadStrengthLabel : Component
{
    public const string Prefix = "战力 ";

    public Label? text;
    /// <summary>Set by a scene that measures danger (the dungeon); without it the label stays empty.</summary>
    public DangerMap? danger;
    int shownVersion = -1;
    int shownRounded = -1;

    protected override void OnFrame()
    {
        if (text == null || danger == null || danger.Version == shownVersion) return;
        shownVersion = danger.Version;
        float power = danger.SquadPower;
        int rounded = Rounded(power);
        if (rounded == shownRounded) return;
        shownRounded = rounded;
        // Set as a number: the text is made when drawn, not each time a hurt squad's figure moves.
        if (power >= 1000) text.SetNumber(rounded / 100, Prefix, "k", tenths: true);
        else text.SetNumber(rounded, Prefix);
    }

    /// <summary>The figure shown: whole below a thousand, else in hundreds.</summary>
    static int Rounded(float power) =>
        power >= 1000 ? (int)MathF.Round(power / 100, MidpointRounding.AwayFromZero) * 100 : (int)MathF.Round(power, MidpointRounding.AwayFromZero);
}
