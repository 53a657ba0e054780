using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4013", the berserker: a hit that leaves it at half health or less sends it into a frenzy, +100 % damage,
/// attacks half again as fast, crimson flames round it; healed above half, the frenzy ends and can come again.
/// Art drawn facing left (its roster line).
/// </summary>
public sealed class KuangZhanShi : RageFighter
{
    public const float Haste = 0.5f;

    public KuangZhanShi() : base(MeleeEffectTemplates.BerserkFlame, Haste) { }
}
