using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawnstorm.Game.Data;

/// <summary>The player's permanent progress, the single record of "/RougelikeDate.json".</summary>
public class RougelikeInFo
{
    public int playerFood;
    public int qiZiRawardLevel;
    public int tuJianRawardLevel;
    public int qiZiDamageLevel;
    public int qiziHPLevel;
    public int qiziSkillCDLevel;
    public int restRoomLevel;
    public int JiaoCheng;
    public int yinSi;
    /// <summary>
    /// The handbook entries the player has unlocked, by entry name. Newer than the other members: a file written
    /// before it lacks it and loads with none unlocked.
    /// </summary>
    public List<string> tuJianJieSuo = new();
    /// <summary>Members of the record this version does not know (written by a later one): kept and written back.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? otherMembers;
}
