using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// Stand-in for the enemy base while it is being written: only what the room's spawner touches. A death
/// reaches the spawner once per life, as the real class does.
/// </summary>
public class Enemy : Component
{
    public EnemyCreate? enemyCreate;
    public List<Vector3> eMovePos = new();
    public float health;
    public float maxHealth;
    public StatsBar? onHeadHealth;

    bool dead;

    protected override void OnEnable() => dead = false;

    public virtual void Die()
    {
        if (dead) return;
        dead = true;
        enemyCreate?.RewaredByEnemyNB();
    }
}
