using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawnstorm.Game.Data;

/// <summary>Root object of "RougelikeDate" and "/RougelikeDate.json": one list member.</summary>
public class RougeLikeList
{
    public List<RougelikeInFo> rougelikeDate = new();
    /// <summary>Members of the document this version does not know (written by a later one): kept and written back.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? otherMembers;
}
