namespace Pawnstorm.Game.Data;

/// <summary>Root object of "LiBaoDate" and "/LiBaoDate.json": one list member.</summary>
public class LiBaoList
{
    public List<NaLiBao> libaoDate = new();
}
