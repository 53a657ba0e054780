using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// "4010", the thunder bear: every third swing calls a bolt down in front of it for 1.5 s, hitting every enemy it
/// meets for 1.2 times its damage.
/// </summary>
public sealed class ShanDianXiong : StrikeHero
{
    public const int StrikeEvery = 3;
    public const float Hold = 1.5f;
    static readonly WaitSeconds hold = new(Hold);

    public ShanDianXiong() : base(StrikeEvery, hold) { }

    public static void TemplateParts(SceneObject root, QiZiI hero) => StrikeParts(root, hero, MeleeEffectTemplates.Lightning);
}
