using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawnstorm.Game.Data;

/// <summary>Root object of "LiBaoDate" and "/LiBaoDate.json": one list member.</summary>
public class LiBaoList
{
    public List<NaLiBao> libaoDate = new();
    /// <summary>Members of the document this version does not know (written by a later one): kept and written back.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? otherMembers;
}
