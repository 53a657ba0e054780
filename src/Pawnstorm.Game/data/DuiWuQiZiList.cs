namespace Pawnstorm.Game.Data;

/// <summary>Root object of "NpcDate" and "/DuiWuState.json": one list member.</summary>
public class DuiWuQiZiList
{
    public List<QiZi> saveDate = new();
}
