using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "3008", the gladiator: a hit that leaves it at half health or less sends it into a rage, +100 % damage with
/// flames that follow it; healed above half, the rage ends and can come again. While it rages, every swing
/// flares the flames (the attack clip's hooks <see cref="StartBeiDong"/> and <see cref="StopBeiDong"/>). Keeps
/// the parts found when enabled.
/// </summary>
public sealed class LuoMaDouShi : RageFighter
{
    public LuoMaDouShi() : base(MeleeEffectTemplates.RageFlame, haste: 0) { }

    protected override bool KeepsEnableParts => true;

    /// <summary>Attack clip hook at the strike frame: the flames flare while it rages.</summary>
    public void StartBeiDong() => rage.Flare(true);

    /// <summary>Attack clip hook as the weapon comes back.</summary>
    public void StopBeiDong() => rage.Flare(false);

    /// <summary>Template parts: the two hooks on the attack clip.</summary>
    public static void TemplateParts(SceneObject root, QiZiI hero)
    {
        MeleeClips.AddEvent(root, MeleeClips.Attack, new AnimEvent(HeroTemplates.SwingOn, nameof(StartBeiDong)));
        MeleeClips.AddEvent(root, MeleeClips.Attack, new AnimEvent(HeroTemplates.SwingOff, nameof(StopBeiDong)));
    }
}
