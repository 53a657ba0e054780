using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pawnstorm.Game.Data;

/// <summary>
/// The JSON form of every data document: public fields by name, members in declaration order,
/// indented, "\n" line ends and one "\n" after the closing brace.
/// </summary>
public static class DataJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NewLine = "\n",
        // Keep names and gift codes readable in the files instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToDocument<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";

    /// <summary>Parse a document; throws <see cref="JsonException"/> when the text is not one, including the literal null.</summary>
    public static T Parse<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("the document is null");

    /// <summary>Parse a document from UTF-8 bytes (a leading byte-order mark is allowed).</summary>
    public static T Parse<T>(byte[] utf8) where T : class =>
        JsonSerializer.Deserialize<T>(WithoutByteOrderMark(utf8).Span, Options) ?? throw new JsonException("the document is null");

    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] utf8) =>
        utf8.AsSpan().StartsWith("\uFEFF"u8) ? utf8.AsMemory(3) : utf8;
}
