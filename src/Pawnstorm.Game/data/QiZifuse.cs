namespace Pawnstorm.Game.Data;

/// <summary>A merge recipe. <see cref="Secend"/> is built from the four slots when the table loads.</summary>
public class QiZifuse
{
    public string FuseId = "";
    public string FistId = "";
    public List<string> Secend = new();
    public string SecendId1 = "";
    public string SecendId2 = "";
    public string SecendId3 = "";
    public string SecendId4 = "";
}
