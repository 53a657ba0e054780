namespace Pawnstorm.Game.Heroes;

/// <summary>
/// The run-wide values the squad reads and writes, kept here until the run state is wired in:
/// <c>food</c> stands for GameManager.food, <c>liveFood</c> for the live food asset (GUIItem.food), and the two
/// levels for the flat bonuses of the upgrades in force (RougeLikeItem.qiziHPLevel and qiZiDamageLevel).
/// </summary>
public static class HeroRunSeam
{
    public static int food;
    public static int liveFood;
    public static int qiziHPLevel;
    public static int qiZiDamageLevel;

    public static void Reset()
    {
        food = 0;
        liveFood = 0;
        qiziHPLevel = 0;
        qiZiDamageLevel = 0;
    }
}
