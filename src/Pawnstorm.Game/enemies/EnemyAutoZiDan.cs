using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// Flight of an enemy projectile along the fixed, tilted heading of its template at 3 units per second,
/// steered as the hero's <see cref="AutoZIDan"/>. It never tracks a target.
/// </summary>
public sealed class EnemyAutoZiDan : Component
{
    public SceneObject? fallow;
    public float paoWuXian;
    public float xuanZhuan;
    public float fanWei;
    public Vector3 moveDirection;
    public Vector3 faSheZhongXinPos;
    public Template? baoZha;

    float authoredTilt;

    public Vector3 MoveDirection
    {
        get => moveDirection;
        set => moveDirection = value;
    }

    protected override void OnCreate() => authoredTilt = paoWuXian;

    protected override void OnEnable()
    {
        fallow ??= GameObject;
        // Around the authored tilt: drawing around the last drawn value would drift further each hand-out.
        paoWuXian = World.Random.Range(authoredTilt - AutoZIDan.TiltSpread, authoredTilt + AutoZIDan.TiltSpread);
        AutoZIDan.Steer(fallow, moveDirection, paoWuXian, xuanZhuan, Time.DeltaTime);
    }

    protected override void OnFrame()
    {
        if (fallow != null) AutoZIDan.Steer(fallow, moveDirection, paoWuXian, xuanZhuan, Time.DeltaTime);
    }

    /// <summary>Explode and remove.</summary>
    public void Die()
    {
        if (baoZha != null) PoolManager.Release(baoZha, GameObject.Position);
        (GameObject.Parent?.Parent ?? GameObject.Parent ?? GameObject).SetActive(false);
    }
}
