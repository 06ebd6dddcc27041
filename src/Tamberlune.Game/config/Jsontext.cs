using System.Text;
using System.Text.Json;

namespace Tamberlune.Game.Config;

/// <summary>
/// The generic JSON reader: objects as text-keyed maps (the first of two equal keys kept), arrays as lists, whole
/// numbers as long, other numbers as double, texts, truth values and null as themselves; comments are skipped.
/// </summary>
public static class Jsontext
{
    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 64 };

    /// <summary>Null for the empty text and a lone line break; reads only the first complete value.</summary>
    public static object? ReadeData(string text)
    {
        if (text.Length == 0 || text == "\n" || text == "\r\n" || text == "\r") return null;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), isFinalBlock: true, new JsonReaderState(Options));
        if (!reader.Read()) return null;
        return ReadValue(ref reader);
    }

    static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var name = reader.GetString()!;
                    reader.Read();
                    map.TryAdd(name, ReadValue(ref reader));
                }
                return map;
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(ReadValue(ref reader));
                return list;
            case JsonTokenType.Number:
                return reader.TryGetInt64(out var whole) ? (object)whole : reader.GetDouble();
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            default:
                return null;
        }
    }
}
