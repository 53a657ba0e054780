namespace Pawnstorm.Game.Data;

/// <summary>Root object of "QiZiRaward": one list member.</summary>
public class QiZiRawardList
{
    public List<QiZiRaward> qiziRwardDate = new();
}
