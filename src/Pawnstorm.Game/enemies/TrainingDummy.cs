using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Feedback;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// A practice target that stands where it is put under the enemy container ("Enemy"): it takes hits like an
/// enemy (number, tint, hit-stop, bar), strikes back at heroes in reach, and when knocked down leaves for
/// the death container, then comes back after <see cref="reviveAfter"/> seconds (0: stays down).
/// </summary>
public sealed class TrainingDummy : Component, IEnemyTarget
{
    public enum SurvivalState { Live, Die }

    public float maxHealth = 120f;
    public float health;
    public float Health => health;
    public float yiShang = 1f;
    public float damage = 4f;
    /// <summary>Reach of its counter-strike; 0 never strikes.</summary>
    public float attackJuLi = 1.1f;
    public float aSpeed = 1.6f;
    public float reviveAfter;
    public SurvivalState Lstate;
    public SceneObject? getHitObject;
    public StatsBar? onHeadHealth;
    public float exDamage;
    public Label? text;
    public Color hitColor = new(0.61f, 0.41f, 0.39f, 1f);
    public Color deathColor = QiZiI.DefaultDeathColor;

    SpriteRenderer? sprite;
    SceneObject? enemyContainer;
    float strikeIn;
    HitTaker? hits;

    /// <summary>How long the hit tint shows.</summary>
    public const float FlashTime = 0.12f;

    // It takes hits as enemies do, but stands where it is put.
    HitTaker Hits => hits ??= new HitTaker(this, HitTaker.EnemySide) { knockBack = 0 };

    public SceneObject? HitPoint => getHitObject;

    protected override void OnEnable()
    {
        sprite = GetComponent<SpriteRenderer>();
        Hits.Bind(sprite, GetComponent<Animator>());
        Revive();
    }

    void Revive()
    {
        health = maxHealth;
        Lstate = SurvivalState.Live;
        GameObject.Tag = Tags.Untagged;
        getHitObject?.Parent?.SetActive(true);
        if (sprite != null) sprite.Color = Color.White;
        Hits.Reset();
        strikeIn = aSpeed;
        if (onHeadHealth != null)
        {
            onHeadHealth.GameObject.SetActive(true);
            onHeadHealth.Initialized(health, maxHealth);
        }
    }

    protected override void OnPhysicsStep()
    {
        Hits.Step(Lstate == SurvivalState.Live ? Color.White : deathColor);
        if (Lstate != SurvivalState.Live || attackJuLi <= 0) return;
        strikeIn -= Time.DeltaTime;
        if (strikeIn > 0) return;
        var hero = NearestHeroInReach();
        if (hero == null) return;
        strikeIn = aSpeed;
        var dir = hero.GameObject.Position.X < GameObject.Position.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        hero.GetHit(damage, dir, littleHit: true, bigHit: false, push: true, hit: true);
    }

    QiZiI? NearestHeroInReach()
    {
        var squad = SceneLinks.Of(World).SquadMgr;
        if (squad == null) return null;
        QiZiI? best = null;
        float bestD = attackJuLi;
        var pos = GameObject.Position;
        var members = squad.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var hero = members[i];
            if (hero.Lstate != QiZiI.SurvivalState.Live) continue;
            float d = Vector3.Distance(pos, hero.GameObject.Position);
            if (d < bestD) { bestD = d; best = hero; }
        }
        return best;
    }

    public void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (Lstate != SurvivalState.Live || health <= 0) return;
        Hits.Flash(hitColor, FlashTime);
        exDamage = Hits.Take(damage, yiShang, hitDirection, littleHit, bigHit, push, hit,
            ref health, maxHealth, showHealth: true, onHeadHealth, SceneLinks.Of(World).Labels?.enemyHitUI, ref text);
        if (health <= 0) Die();
    }

    /// <summary>Knocked down: every hero looks for a new target, the kill is relayed, the dummy leaves the container.</summary>
    public void Die()
    {
        if (Lstate == SurvivalState.Die) return;
        Lstate = SurvivalState.Die;
        health = 0;
        var links = SceneLinks.Of(World);
        var squad = links.SquadMgr;
        if (squad != null)
            foreach (var hero in squad.Members) hero.attackState = QiZiI.State.Control;
        Impulse.Light(World, new Vector3(1f, 1f, 0));
        links.Labels?.DieChuFa();
        GameObject.Tag = Tags.Death;
        getHitObject?.Parent?.SetActive(false);
        onHeadHealth?.GameObject.SetActive(false);
        if (sprite != null) sprite.Color = deathColor;
        enemyContainer = GameObject.Parent;
        var deathFather = links.Death;
        if (deathFather != null) GameObject.SetParent(deathFather);
        if (reviveAfter > 0) StartSequence(ComeBack());
    }

    IEnumerator ComeBack()
    {
        yield return Wait.Seconds(reviveAfter);
        if (enemyContainer != null && !enemyContainer.IsDestroyed) GameObject.SetParent(enemyContainer);
        Revive();
    }
}
