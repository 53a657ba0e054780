using System.Text.Json;

namespace Pawnstorm.Game.Data;

/// <summary>
/// What a save document must hold to be read as it stands: its root object with the one list member, and in every
/// record each member the game writes, once, of its JSON kind. The object mapper alone would read a misspelt
/// member as a missing one and give the field its default (food 0, a code not redeemed), and the next save
/// would make that permanent, so a document that fails this check is damaged. Members the game does not know
/// are allowed: the records keep them and write them back.
/// </summary>
public sealed class SaveShape
{
    public readonly string ListMember;
    public readonly (string Name, JsonValueKind Kind)[] Members;

    public SaveShape(string listMember, params (string Name, JsonValueKind Kind)[] members)
    {
        ListMember = listMember;
        Members = members;
    }

    /// <summary>The progress document: every member of the record has been written since the first save.</summary>
    public static readonly SaveShape Progress = new("rougelikeDate",
        ("playerFood", JsonValueKind.Number), ("qiZiRawardLevel", JsonValueKind.Number),
        ("tuJianRawardLevel", JsonValueKind.Number), ("qiZiDamageLevel", JsonValueKind.Number),
        ("qiziHPLevel", JsonValueKind.Number), ("qiziSkillCDLevel", JsonValueKind.Number),
        ("restRoomLevel", JsonValueKind.Number), ("JiaoCheng", JsonValueKind.Number), ("yinSi", JsonValueKind.Number));

    public static readonly SaveShape GiftCodes = new("libaoDate",
        ("id", JsonValueKind.String), ("foods", JsonValueKind.Number), ("naLeMa", JsonValueKind.Number));

    /// <summary>Null when the document has this shape, else what is wrong with it, naming the record and member.</summary>
    public string? Problem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"the document is {Describe(root.ValueKind)}, not an object";
        var duplicate = DuplicateMember(root);
        if (duplicate != null) return $"the member \"{duplicate}\" appears twice";
        if (!root.TryGetProperty(ListMember, out var list)) return $"the member \"{ListMember}\" is missing";
        if (list.ValueKind != JsonValueKind.Array) return $"\"{ListMember}\" is {Describe(list.ValueKind)}, not a list";
        int index = 0;
        foreach (var record in list.EnumerateArray())
        {
            string? problem = RecordProblem(record);
            if (problem != null) return $"record {index} of \"{ListMember}\": {problem}";
            index++;
        }
        return null;
    }

    string? RecordProblem(JsonElement record)
    {
        if (record.ValueKind != JsonValueKind.Object) return $"it is {Describe(record.ValueKind)}, not an object";
        var duplicate = DuplicateMember(record);
        if (duplicate != null) return $"the member \"{duplicate}\" appears twice";
        foreach (var (name, kind) in Members)
        {
            if (!record.TryGetProperty(name, out var value)) return $"the member \"{name}\" is missing";
            if (value.ValueKind != kind) return $"\"{name}\" is {Describe(value.ValueKind)}, not {Describe(kind)}";
        }
        return null;
    }

    static string? DuplicateMember(JsonElement obj)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in obj.EnumerateObject())
            if (!seen.Add(member.Name)) return member.Name;
        return null;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "empty",
    };
}
