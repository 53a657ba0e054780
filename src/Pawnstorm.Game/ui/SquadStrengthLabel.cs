using System.Globalization;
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
        // A new string only when the shown figure changes.
        int rounded = power >= 1000 ? (int)MathF.Round(power / 100) * 100 : (int)MathF.Round(power);
        if (rounded == shownRounded) return;
        shownRounded = rounded;
        text.Text = Prefix + Format(power);
    }

    public static string Format(float power) =>
        power >= 1000 ? (power / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + "k" : MathF.Round(power).ToString(CultureInfo.InvariantCulture);
}
