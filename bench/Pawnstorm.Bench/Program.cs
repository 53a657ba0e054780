using System.Diagnostics;
using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Dev;
using Pawnstorm.Game.Templates;

// The frame-cost benchmark: a squad of H heroes (the shipped swordsman "6001" and archer "1004", with stats
// that outlast the run) against E enemies, headless, with the attack button held so everyone fights. The
// first case is the heaviest row of the spawner's wave table against a full squad (what the game's heaviest
// room holds); the others field every kind in the game's mix on a field that grows with E (a fixed area per
// enemy), so cost that grows faster than E shows a search or contact pass that does not scale. Each case is
// measured twice: at the start of the fight and after two minutes of it, when the crowd has packed around
// the squad. Per case and phase, one line:
//   bench heroes=H enemies=E phase=start|late step_us=… frame_us=… alloc_bytes_per_step=… alive=A
// step_us is the median cost of a physics step (frames with one step less frames with none), frame_us the
// median cost of a frame with one step including the per-frame calls, alloc_bytes_per_step the bytes this
// thread allocated per step over the measured frames, alive the enemies still standing then. A phase is
// measured over a few windows and the quietest is reported, since other work on the machine only ever adds
// time. Timing and counting happen outside the measured calls, into buffers made before.

const float FrameTime = 1f / 70f;
const float SettleSeconds = 2f;
const float LateSeconds = 120f;
const int MeasuredFrames = 350;
const int Windows = 3;
// A fight before the cases, not measured, for a few seconds of wall time: long enough for the runtime to
// compile the hot code at its final tier, so the first case is not measured on start-up code.
const double JitWarmUpSeconds = 4;
const float AreaPerEnemy = 2f;

// For a profiler: "--case E --hold S" runs only the case of E enemies, to its late phase, then keeps
// fighting for S seconds of wall time before it reports.
int onlyEnemies = ArgValue("--case", 0);
int holdSeconds = ArgValue("--hold", 0);

var (strength, heaviest, heaviestCount) = HeaviestWave.Find();
var mix = new (Template Kind, int Share)[]
{
    (EnemyTemplates.ShiZai, 16), (EnemyTemplates.XunJie, 12), (EnemyTemplates.ShiShiGui, 10), (EnemyTemplates.FengMo, 8),
    (EnemyTemplates.BianYiLu, 5), (EnemyTemplates.DiYuDog, 3), (EnemyTemplates.MoWang, 1),
};
var cases = new (int Heroes, int Enemies, List<(Template, int)> Wave)[]
{
    (HeaviestWave.Heroes, heaviestCount, heaviest),
    (8, 50, Mix(50)), (16, 200, Mix(200)), (30, 1000, Mix(1000)), (30, 3000, Mix(3000)),
};
// Heroes that outlast the run, so the squad stays whole and the steady state stays a fight.
var heroStats = new HeroStats(Health: 1e9f, Damage: 30, Speed: 2.2f, AttackJuLi: 0.9f, ASpeed: 1f);
var archerStats = heroStats with { AttackJuLi = 3.5f };
var withStep = new double[MeasuredFrames];
var withoutStep = new double[MeasuredFrames];

var warm = Fight(16, Mix(200));
var clock = Stopwatch.StartNew();
while (clock.Elapsed.TotalSeconds < JitWarmUpSeconds) warm.Frame(FrameTime);
// The medians' sort makes its helper on first use: made here, it is not counted in the first case's bytes.
Median(withStep.AsSpan(0, 2));

Console.WriteLine($"# heaviest wave: strength {strength}, {heaviestCount} enemies against {HeaviestWave.Heroes} heroes");
foreach (var (heroes, enemies, wave) in cases)
{
    if (onlyEnemies > 0 && enemies != onlyEnemies) continue;
    var world = Fight(heroes, wave);
    world.RunFor(SettleSeconds, FrameTime);
    Report(world, heroes, enemies, "start");
    world.RunFor(LateSeconds - (world.Time.Now), FrameTime);
    for (var held = Stopwatch.StartNew(); held.Elapsed.TotalSeconds < holdSeconds;) world.Frame(FrameTime);
    Report(world, heroes, enemies, "late");
}

int ArgValue(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int v) ? v : fallback;
}

List<(Template, int)> Mix(int count)
{
    int shares = mix.Sum(m => m.Share);
    var wave = mix.Select(m => (m.Kind, count * m.Share / shares)).ToList();
    wave[0] = (wave[0].Item1, wave[0].Item2 + count - wave.Sum(w => w.Item2));
    return wave;
}

World Fight(int heroCount, List<(Template Kind, int Count)> wave)
{
    var world = new World(17);
    int enemyCount = wave.Sum(w => w.Count);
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
    // Kinds interleaved, as a wave spreads them over the floor.
    var left = wave.Select(w => w.Count).ToArray();
    for (int placed = 0; placed < enemyCount;)
        for (int k = 0; k < wave.Count; k++)
        {
            if (left[k] == 0) continue;
            left[k]--;
            placed++;
            field.AddEnemy(wave[k].Kind, floor[world.Random.Range(0, floor.Count)], floor);
        }
    field.Rig.EnemyFacing.refreshChildsList();
    field.Rig.HoldAttack(true);
    return world;
}

void Report(World world, int heroes, int enemies, string phase)
{
    (double Step, double Frame) best = (double.MaxValue, double.MaxValue);
    long steps = 0;
    long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int w = 0; w < Windows; w++)
    {
        var (step, frame, ran) = Window(world);
        steps += ran;
        if (frame < best.Frame) best = (step, frame);
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    int alive = world.Find(Pawnstorm.Game.ObjectNames.Enemy)?.ChildCount ?? 0;
    Console.WriteLine($"bench heroes={heroes} enemies={enemies} phase={phase} step_us={best.Step:0.0} frame_us={best.Frame:0.0} alloc_bytes_per_step={(steps > 0 ? (double)bytes / steps : 0):0} alive={alive}");
}

(double StepUs, double FrameUs, long Steps) Window(World world)
{
    int with = 0, without = 0;
    long steps = 0;
    for (int i = 0; i < MeasuredFrames; i++)
    {
        long stepBefore = world.Time.StepCount;
        long t0 = Stopwatch.GetTimestamp();
        world.Frame(FrameTime);
        long t1 = Stopwatch.GetTimestamp();
        long ran = world.Time.StepCount - stepBefore;
        steps += ran;
        double us = (t1 - t0) * 1e6 / Stopwatch.Frequency;
        if (ran == 1) withStep[with++] = us;
        else if (ran == 0) withoutStep[without++] = us;
    }
    double frame = Median(withStep.AsSpan(0, with));
    double step = frame - (without > 0 ? Median(withoutStep.AsSpan(0, without)) : 0);
    return (step, frame, steps);
}

static double Median(Span<double> values)
{
    if (values.Length == 0) return 0;
    values.Sort();
    return values[values.Length / 2];
}
