using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;

namespace Pawnstorm.Game.Heroes;

/// <summary>
/// A summoned unit that fights by itself, without the squad point or the attack button: once an enemy comes
/// within its detection range it walks toward the nearest enemy in range, one step a frame, and stands and plays
/// its attack while that enemy is within its attack range. It takes its attack range from the hero beside it.
/// </summary>
public class ZhaoHuanBase : Component
{
    public enum State { Moving, ChaseTarger, AttackTarger }
    public const float WalkSpeed = 6f;

    public SceneObject? enemys;
    public Animator? animtor;
    public float speed;
    public float attackJuLi;
    public float targerJuLi = 10f;
    public float damage;
    public State state = State.Moving;

    SceneObject? target;
    float targetDistance;

    protected override void OnEnable()
    {
        attackJuLi = GetComponent<QiZiI>()?.attackJuLi ?? attackJuLi;
        enemys = SceneLinks.Of(World).Enemies;
        animtor = GetComponent<Animator>();
        state = State.Moving;
    }

    protected override void OnFrame()
    {
        switch (state)
        {
            case State.Moving: FinidTarger(); break;
            case State.ChaseTarger: ChaseTager(); break;
        }
    }

    /// <summary>Starts chasing once any enemy is within the detection range.</summary>
    public virtual void FinidTarger()
    {
        if (Nearest() != null) state = State.ChaseTarger;
    }

    /// <summary>One step toward the nearest enemy in range, then the attack check against that same enemy.</summary>
    public virtual void ChaseTager()
    {
        var enemy = Nearest();
        if (enemy == null) return;
        GameObject.Position = MathUtil.MoveTowards(GameObject.Position, enemy.Position, speed * Time.DeltaTime);
        targetDistance = Vector3.Distance(GameObject.Position, enemy.Position);
        AttackTarger();
    }

    /// <summary>Stands and attacks while the enemy it chases is within reach, else walks on at <see cref="WalkSpeed"/>.</summary>
    public virtual void AttackTarger()
    {
        if (target == null) return;
        bool inReach = targetDistance < attackJuLi;
        speed = inReach ? 0 : WalkSpeed;
        animtor?.SetBool("Attack", inReach);
    }

    /// <summary>The living enemy nearest to the unit within the detection range; the earlier child wins ties.</summary>
    SceneObject? Nearest()
    {
        target = null;
        if (enemys == null) return null;
        var pos = GameObject.Position;
        float best = targerJuLi;
        var children = enemys.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveInHierarchy) continue;
            var e = c.GetComponentInChildren<Enemy>();
            var at = e != null ? e.GameObject.Position : c.Position;
            float d = Vector3.Distance(pos, at);
            if (d < best) { best = d; target = e != null ? e.GameObject : c; }
        }
        targetDistance = best;
        return target;
    }
}
