using System.Diagnostics;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game.Templates;

// The frame-cost benchmark: a squad of H heroes (the shipped swordsman "6001" and archer "1004", with stats
// that outlast the run) against E enemies of every kind, headless, with the attack button held so everyone
// fights. The field grows with E (a fixed area per enemy), so cost that grows faster
// than E shows a search or contact pass that does not scale. Per case, one line:
//   bench heroes=H enemies=E step_us=… frame_us=… alloc_bytes_per_step=…
// step_us is the median cost of a physics step (frames with one step less frames with none), frame_us the
// median cost of a frame with one step including the per-frame calls, alloc_bytes_per_step the bytes this
// thread allocated per step over the measured frames. Each case is measured over a few windows and the
// quietest one is reported, since other work on the machine only ever adds time.

const float FrameTime = 1f / 70f;
const float WarmUpSeconds = 3f;
const int MeasuredFrames = 350;
const int Windows = 3;
// A first fight, not measured, so every case runs compiled code at its final tier, not the start-up one.
const int JitWarmUpFrames = 1400;
const float AreaPerEnemy = 2f;

(int Heroes, int Enemies)[] cases = { (8, 50), (16, 200), (30, 1000), (30, 3000) };
// The wave mix: mostly zombies and ghouls, casters and brutes among them, a demon king now and then.
var mix = new (Template Kind, int Share)[]
{
    (EnemyTemplates.ShiZai, 16), (EnemyTemplates.XunJie, 12), (EnemyTemplates.ShiShiGui, 10), (EnemyTemplates.FengMo, 8),
    (EnemyTemplates.BianYiLu, 5), (EnemyTemplates.DiYuDog, 3), (EnemyTemplates.MoWang, 1),
};
// Heroes that outlast the run, so the squad stays whole and the steady state stays a fight.
var heroStats = new HeroStats(Health: 1e9f, Damage: 30, Speed: 2.2f, AttackJuLi: 0.9f, ASpeed: 1f);
var archerStats = heroStats with { AttackJuLi = 3.5f };

Run(16, 200, JitWarmUpFrames / Windows);
foreach (var (heroes, enemies) in cases)
{
    var (stepUs, frameUs, bytesPerStep) = Run(heroes, enemies, MeasuredFrames);
    Console.WriteLine($"bench heroes={heroes} enemies={enemies} step_us={stepUs:0.0} frame_us={frameUs:0.0} alloc_bytes_per_step={bytesPerStep:0}");
}

(double StepUs, double FrameUs, double BytesPerStep) Run(int heroCount, int enemyCount, int frames)
{
    var world = new World(17);
    float half = MathF.Sqrt(enemyCount * AreaPerEnemy) / 2;
    var floor = new List<Vector3>();
    for (float x = -half; x < half; x += 1f)
        for (float y = -half; y < half; y += 1f)
            floor.Add(new Vector3(x + 0.5f, y + 0.5f, 0));
    var field = FightField.Build(world, Vector3.Zero, heroCount, enemyCount);
    world.Frame(FrameTime);

    for (int i = 0; i < heroCount; i++)
    {
        float a = i * MathF.Tau / heroCount;
        var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.9f;
        if (i % 2 == 0) field.AddHero(FightField.MeleeId, at, heroStats);
        else field.AddHero(FightField.RangedId, at, archerStats);
    }
    int shares = mix.Sum(m => m.Share);
    for (int i = 0; i < enemyCount; i++)
    {
        int pick = i % shares;
        var kind = mix[0].Kind;
        foreach (var (k, share) in mix)
        {
            if (pick < share) { kind = k; break; }
            pick -= share;
        }
        field.AddEnemy(kind, floor[world.Random.Range(0, floor.Count)], floor);
    }
    field.Rig.EnemyFacing.refreshChildsList();
    field.Rig.HoldAttack(true);
    world.RunFor(WarmUpSeconds, FrameTime);

    (double Step, double Frame) best = (double.MaxValue, double.MaxValue);
    long steps = 0;
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int w = 0; w < Windows; w++)
    {
        var (step, frame, ran) = Window(world, frames);
        steps += ran;
        if (frame < best.Frame) best = (step, frame);
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    return (best.Step, best.Frame, steps > 0 ? (double)bytes / steps : 0);
}

(double StepUs, double FrameUs, long Steps) Window(World world, int frames)
{
    var withStep = new List<double>(frames);
    var withoutStep = new List<double>(frames);
    long steps = 0;
    for (int i = 0; i < frames; i++)
    {
        long stepBefore = world.Time.StepCount;
        long t0 = Stopwatch.GetTimestamp();
        world.Frame(FrameTime);
        double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        long ran = world.Time.StepCount - stepBefore;
        steps += ran;
        if (ran == 1) withStep.Add(us);
        else if (ran == 0) withoutStep.Add(us);
    }
    double frame = Median(withStep);
    double step = frame - (withoutStep.Count > 0 ? Median(withoutStep) : 0);
    return (step, frame, steps);
}

static double Median(List<double> values)
{
    if (values.Count == 0) return 0;
    values.Sort();
    return values[values.Count / 2];
}
