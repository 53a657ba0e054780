namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// Whether a fight is getting anywhere between kills. A blow that lands on an enemy is progress (monsters do
/// not heal, and one that joins the fight, as the demon rising where the slime fell, only raises the total). On
/// the squad's side only a new low of its total health is: a lone healer ground down by a zombie it cannot hurt
/// loses slowly, kill-free for minutes, and is not stuck, while damage that healing wins back is no progress.
/// </summary>
public sealed class FightProgress
{
    /// <summary>A new low of the squad's health must be at least this much below the last, so rounding never counts.</summary>
    public const float MinDrop = 1f;

    float squadLow = float.MaxValue, lastEnemies = float.MaxValue;

    /// <summary>Starts afresh from the present totals (after a kill, a cleared room, a new room, a new run).</summary>
    public void Reset(float squadHealth, float enemyHealth)
    {
        squadLow = squadHealth;
        lastEnemies = enemyHealth;
    }

    /// <summary>True when the enemies have lost health since the last call, or the squad's total has reached a new low.</summary>
    public bool Update(float squadHealth, float enemyHealth)
    {
        bool progressed = enemyHealth < lastEnemies;
        lastEnemies = enemyHealth;
        if (squadHealth <= squadLow - MinDrop)
        {
            squadLow = squadHealth;
            progressed = true;
        }
        return progressed;
    }
}
