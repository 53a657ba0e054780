namespace Pawnstorm.Game.Autoplay;

/// <summary>
/// Whether a fight is getting anywhere between kills: a side's total health reaching a new low is progress. A
/// lone healer ground down by a zombie it cannot hurt loses slowly, kill-free for minutes, and is not stuck;
/// damage that healing wins back (health going down and up again without a new low) is no progress.
/// </summary>
public sealed class FightProgress
{
    /// <summary>A new low must be at least this much below the last, so rounding never counts.</summary>
    public const float MinDrop = 1f;

    float squadLow = float.MaxValue, enemyLow = float.MaxValue;

    /// <summary>Starts afresh from the present totals (after a kill, a cleared room, a new room, a new run).</summary>
    public void Reset(float squadHealth, float enemyHealth)
    {
        squadLow = squadHealth;
        enemyLow = enemyHealth;
    }

    /// <summary>True when either side's total health has reached a new low since the last one.</summary>
    public bool Update(float squadHealth, float enemyHealth)
    {
        bool progressed = false;
        if (squadHealth <= squadLow - MinDrop) { squadLow = squadHealth; progressed = true; }
        if (enemyHealth <= enemyLow - MinDrop) { enemyLow = enemyHealth; progressed = true; }
        return progressed;
    }
}
