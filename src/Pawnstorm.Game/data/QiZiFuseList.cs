namespace Pawnstorm.Game.Data;

/// <summary>Root object of "QiZiFuse": one list member.</summary>
public class QiZiFuseList
{
    public List<QiZifuse> qiziFuseDate = new();
}
