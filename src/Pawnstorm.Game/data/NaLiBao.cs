namespace Pawnstorm.Game.Data;

/// <summary>A gift code; <see cref="naLeMa"/> 1 means already redeemed.</summary>
public class NaLiBao
{
    public string id = "";
    public int foods;
    public int naLeMa;
}
