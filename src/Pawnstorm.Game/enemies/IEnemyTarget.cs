using System.Numerics;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// What heroes need of an enemy: the point they aim at and the hit they deal. The enemy base and the
/// training dummy carry it on their root object (a child of the container named "Enemy").
/// </summary>
public interface IEnemyTarget
{
    SceneObject? HitPoint { get; }
    /// <summary>Health left (zero once dead): what a hit took is read from it.</summary>
    float Health { get; }
    void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit);
}
