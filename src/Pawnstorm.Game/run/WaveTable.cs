namespace Pawnstorm.Game.Run;

/// <summary>
/// The enemy wave of a room by its strength: how many of each kind, in the table's order, and which kind
/// (if any) is spawned ahead of the others. Strengths past the last row use the last row, so every
/// fighting room has a wave to count down.
/// </summary>
public static class WaveTable
{
    public const int LastStrength = 36;

    /// <summary>
    /// Appends the row for strength s to kinds and counts (cleared first). Returns the kind spawned first,
    /// or null when the row spawns in table order.
    /// </summary>
    public static EnemyCreate.Kind? Fill(int s, int roomNB, List<EnemyCreate.Kind> kinds, List<int> counts)
    {
        kinds.Clear();
        counts.Clear();
        void Add(EnemyCreate.Kind kind, int count)
        {
            kinds.Add(kind);
            counts.Add(Math.Max(0, count));
        }

        s = Math.Min(s, LastStrength);
        const EnemyCreate.Kind ShiZai = EnemyCreate.Kind.ShiZai, XunJie = EnemyCreate.Kind.XunJie,
            ShiShiGui = EnemyCreate.Kind.ShiShiGui, FengMo = EnemyCreate.Kind.FengMo,
            BianYiLu = EnemyCreate.Kind.BianYiLu, MoWang = EnemyCreate.Kind.MoWang;

        if (s <= 5)
        {
            Add(ShiZai, 7 * s);
            if (roomNB >= 4) Add(XunJie, s - 1);
            return XunJie;
        }
        if (s <= 7)
        {
            Add(ShiZai, 24); Add(XunJie, 3 * s - 8); Add(FengMo, 2);
            return null;
        }
        if (s <= 10)
        {
            Add(ShiZai, 8); Add(XunJie, 3 * s - 8); Add(FengMo, 3);
            if (s >= 9) Add(ShiShiGui, 1);
            return ShiShiGui;
        }
        if (s <= 13) { Add(ShiZai, 10); Add(XunJie, 13); Add(FengMo, 4); Add(ShiShiGui, 5 * s - 50); }
        else if (s == 14) { Add(ShiZai, 8); Add(XunJie, 10); Add(FengMo, 6); Add(ShiShiGui, 16); }
        else if (s <= 20) { Add(XunJie, 16); Add(ShiShiGui, 2 * s - 12); Add(FengMo, 8); }
        else if (s <= 22) { Add(XunJie, 5); Add(ShiShiGui, 23); Add(FengMo, 9); Add(BianYiLu, 4); }
        else if (s == 23) { Add(ShiShiGui, 20); Add(FengMo, 10); Add(BianYiLu, 8); }
        else if (s <= 26) { Add(ShiZai, 15); Add(ShiShiGui, 10); Add(FengMo, 10); Add(BianYiLu, 12); Add(MoWang, 1); }
        else if (s <= 30) { Add(ShiZai, 15); Add(ShiShiGui, 5); Add(FengMo, 10); Add(BianYiLu, s <= 28 ? 14 : 16); Add(MoWang, 1); }
        else if (s <= 32) { Add(ShiZai, 10); Add(ShiShiGui, 12); Add(XunJie, 15); Add(BianYiLu, 8); Add(MoWang, 1); }
        else if (s <= 34) { Add(ShiShiGui, 3); Add(FengMo, 7); Add(BianYiLu, 4); Add(MoWang, 3); }
        else { Add(ShiShiGui, 4); Add(FengMo, 7); Add(BianYiLu, 10); Add(MoWang, 3); }
        return null;
    }
}
