using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// Flight of an enemy projectile along the fixed, tilted heading of its template (the heading flight both
/// sides share), with an explosion when it is removed.
/// </summary>
public sealed class EnemyAutoZiDan : HeadingFlight
{
    /// <summary>Declared; no operation reads it.</summary>
    public float fanWei;
    /// <summary>Declared launch centre; no operation reads it.</summary>
    public Vector3 faSheZhongXinPos;
    public Template? baoZha;

    /// <summary>Explode and remove.</summary>
    public void Die()
    {
        if (baoZha != null) PoolManager.Release(baoZha, GameObject.Position);
        (GameObject.Parent?.Parent ?? GameObject.Parent ?? GameObject).SetActive(false);
    }
}
