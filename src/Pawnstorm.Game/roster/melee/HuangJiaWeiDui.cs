using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4005", the royal guard: every swing sends a shockwave out in front of it for 1 s, hitting every enemy it
/// meets for 0.6 of its damage.
/// </summary>
public sealed class HuangJiaWeiDui : StrikeHero
{
    public const int StrikeEvery = 1;
    public const float Hold = 1f;
    static readonly WaitSeconds hold = new(Hold);

    public HuangJiaWeiDui() : base(StrikeEvery, hold) { }

    public static void TemplateParts(SceneObject root, QiZiI hero) => StrikeParts(root, hero, MeleeEffectTemplates.Shockwave);
}
