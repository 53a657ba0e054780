using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>
/// A handbook reward card lying in a cleared room: the first squad hero to touch it collects it, which counts
/// it by level, unlocks a handbook entry of its grade (its TuJianListChange) and frees the card for its pool.
/// </summary>
public sealed class TuJianPickup : Component
{
    public const int MaxLevel = 5;

    /// <summary>Handbook rewards collected this process, by level (index 0 unused).</summary>
    public static readonly int[] collected = new int[MaxLevel + 1];

    public int level = 1;

    public static void ResetCollected() => Array.Clear(collected);

    protected override void OnTriggerBegin2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Tags.QiZi) || !GameObject.ActiveSelf) return;
        int l = Math.Clamp(level, 1, MaxLevel);
        collected[l]++;
        Log.Info($"获得等级 {l} 的图鉴奖励，共 {collected[l]} 个");
        var unlocked = GetComponent<Meta.TuJianListChange>()?.AddNewQiZi();
        UI.RunEvents.CardTaken(World, l, unlocked);
        GameObject.SetActive(false);
    }
}
