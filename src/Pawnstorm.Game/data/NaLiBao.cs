using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawnstorm.Game.Data;

/// <summary>A gift code; <see cref="naLeMa"/> 1 means already redeemed.</summary>
public class NaLiBao
{
    public string id = "";
    public int foods;
    public int naLeMa;
    /// <summary>Members of the record this version does not know (written by a later one): kept and written back.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? otherMembers;
}
