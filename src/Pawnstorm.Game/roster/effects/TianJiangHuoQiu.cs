using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Roster;

/// <summary>
/// The falling fireball of the sky-fire skill. It sits on a child of the pooled object and falls along
/// <see cref="moveDirection"/> at <see cref="movespeed"/>, never farther than that vector in one frame. On the
/// floor it releases its blast there and takes its pooled object down. Every hand-out starts the fall again from
/// the height the object was released at, so a fireball reused from the pool falls like a new one.
/// </summary>
/// <remarks>
/// The rooms' floor is the ground plane (z = <see cref="floorZ"/>) and carries no volume to touch, so reaching
/// that plane is the floor contact. The ball's own <see cref="GetHitForEnemy"/> has no volume either: it carries
/// the blast's hit, the hero that claimed the fireball, down to the blast.
/// </remarks>
public sealed class TianJiangHuoQiu : Component
{
    public const string LandLog = "播放爆炸动画，触发伤害collision";

    public float movespeed = 9f;
    public Vector3 moveDirection = new(0, 0, 1);
    /// <summary>The blast released where the ball lands.</summary>
    public Template? baoZha;
    /// <summary>The height of the floor.</summary>
    public float floorZ;

    Vector3 startLocal;
    GetHitForEnemy? carried;

    protected override void OnCreate()
    {
        startLocal = GameObject.LocalPosition;
        carried = GetComponent<GetHitForEnemy>();
    }

    protected override void OnEnable()
    {
        GameObject.LocalPosition = startLocal;
        StartSequence((falls ??= new RoutineSet(FallStep)).Next());
    }

    // Kept for the next hand-out of the fireball.
    RoutineSet? falls;

    object? FallStep(int step)
    {
        // The pool switches an object on before it places it: the fall starts from where it was released.
        if (step == 0) return null;
        if (!GameObject.ActiveInHierarchy) return StepRoutine.End;
        var pos = GameObject.Position;
        if (pos.Z >= floorZ) { Land(); return StepRoutine.End; }
        GameObject.Position = MathUtil.MoveTowards(pos, pos + moveDirection, movespeed * Time.DeltaTime);
        return null;
    }

    /// <summary>The floor contact: the blast on the spot, then the pooled object goes back to its pool.</summary>
    void Land()
    {
        Log.Info(LandLog);
        var pos = GameObject.Position;
        if (baoZha != null)
        {
            var blast = PoolManager.Release(baoZha, new Vector3(pos.X, pos.Y, floorZ));
            if (blast != null) Arm(blast);
        }
        GameObject.LocalPosition += new Vector3(0, 0, -10);
        (GameObject.Parent ?? GameObject).SetActive(false);
    }

    /// <summary>The blast hits for the hero that claimed this fireball, with that hero's damage now.</summary>
    void Arm(SceneObject blast)
    {
        var hero = carried?.owner;
        if (hero != null) hero.Claim(blast);
        var area = blast.GetComponentInChildren<GetHitForEnemy>(includeInactive: true);
        if (area != null) area.damage = hero?.Damage ?? carried?.damage ?? 0;
    }
}
