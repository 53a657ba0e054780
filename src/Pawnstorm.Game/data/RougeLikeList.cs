namespace Pawnstorm.Game.Data;

/// <summary>Root object of "RougelikeDate" and "/RougelikeDate.json": one list member.</summary>
public class RougeLikeList
{
    public List<RougelikeInFo> rougelikeDate = new();
}
