using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The zombie cub: instead of wandering it idles on the spot, playing one of two idle animations at random,
/// until a hero comes near; then it chases like any enemy and the idle loop ends at its next wake-up.
/// </summary>
public sealed class JiangShiZai : Enemy
{
    public static readonly EnemyStats Stats = new(AttackJuLi: 0.3f, TargerJuLi: 4, Damage: 4, Health: 1100, Speed: 0.4f, RawardNB: 1);
    public const string IdleLoop = "RamdomIdie";
    /// <summary>Shortest wait of the idle loop, should a state report no length.</summary>
    public const float MinIdleWait = 0.1f;

    public SceneObject[] point = Array.Empty<SceneObject>();
    /// <summary>The idle loop is running.</summary>
    public bool antio;
    /// <summary>The last idle choice: 1 plays "Idie1", 0 plays "Idie2".</summary>
    public int a;

    protected override EnemyStats KindStats => Stats;

    protected override bool DeathCheckFirst => true;

    protected override void ResetKind()
    {
        antio = false;
        a = 0;
    }

    protected override void StepChase()
    {
        antio = false;
        ChaseTager();
    }

    public override void EnemyMove()
    {
        if (state == State.ChaseTarger) antio = false;
        else if (state == State.Moving && !antio) StartSequence(IdleLoop, FreeIdleLoop().Restart());
    }

    // A loop stopped by a chase runs on until its wait ends, and a new one may start meanwhile: the loops are
    // kept and one whose run has ended is started again, so the wandering allocates none per loop.
    readonly List<StepRoutine> idleLoops = new(2);

    public JiangShiZai() => idleLoops.Add(new StepRoutine(IdleStep));

    // Each loop yields its wait before the next is set (an idle length is read when yielded), so one own wait
    // serves them all: the lengths follow the animator's states and speed, and are not all known up front.
    readonly WaitSeconds idleWait = WaitSeconds.Own();

    StepRoutine FreeIdleLoop()
    {
        foreach (var loop in idleLoops) if (loop.IsFree) return loop;
        var made = new StepRoutine(IdleStep);
        idleLoops.Add(made);
        return made;
    }

    object? IdleStep(int step)
    {
        if (step == 0) antio = true;
        if (!antio) return StepRoutine.End;
        a = World.Random.Range(0, 2);
        enemyAmr?.SetTrigger(a == 1 ? "Idie1" : "Idie2");
        stateinfo = AnimStateInfo.Of(enemyAmr);
        return idleWait.Set(MathF.Max(MinIdleWait, 2 * stateinfo.Length));
    }
}
