namespace Pawnstorm.Game.Data;

/// <summary>Root object of the handbook tiers (built in code, never a document): one list member.</summary>
public class TuJianRawardList
{
    public List<TuJianRaward> tuJianDate = new();
}
