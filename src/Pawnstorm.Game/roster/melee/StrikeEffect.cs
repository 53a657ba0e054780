using System.Collections;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Templates;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The strike effect of the heroes whose swings call down an effect of their own (HuangJiaWeiDui,
/// ShanDianXiong): once the attack count reaches the class's count, the effect appears at the hero's attack spot,
/// the count starts over, and after the hold the effect goes. Each sequence keeps the effect it released, so
/// overlapping strikes each take down their own.
/// </summary>
public static class StrikeEffect
{
    /// <summary>The per-step check: a new strike only when the count is reached, so most steps start nothing.</summary>
    public static bool Due(QiZiI hero, int count) => hero.gongJiCiShu >= count;

    public static IEnumerator Sequence(QiZiI hero, SceneObject? attackOb, Template? effect, WaitSeconds hold)
    {
        hero.gongJiCiShu = 0;
        if (effect == null) yield break;
        var spot = (attackOb ?? hero.GameObject).Position;
        var shown = MeleeEffectTemplates.ReleaseStrike(hero, effect, spot);
        hero.zidan = shown;
        if (shown == null) yield break;
        // The effect is drawn going right: one on the hero's left goes left.
        var sprite = shown.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.FlipX = spot.X < hero.GameObject.Position.X;
        hero.tally.Passive();
        yield return hold;
        if (!shown.IsDestroyed && shown.ActiveSelf) shown.SetActive(false);
    }
}
