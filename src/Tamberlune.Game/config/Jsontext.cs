/*
 * Turns a JSON text into plain objects by recursive descent over a Json.NET reader. ReadeData sets
 * up the reader and moves it to the first token, and ReadValue builds the value found there,
 * calling itself for members and items. Number and text conversion doesn't depend on the machine's
 * culture, and date-like strings stay strings.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tamberlune.Game.Config;

/// <summary>The generic JSON reader: objects as text-keyed maps, arrays as lists, numbers and strings as scalars.</summary>
public static class Jsontext
{
    /// <summary>Null for the empty text and a lone line break; reads only the first complete value.</summary>
    public static object? ReadeData(string text)
    {
        if (text.Length == 0 || text == "\n" || text == "\r\n" || text == "\r") return null;
        using var reader = new JsonTextReader(new StringReader(text))
        {
            FloatParseHandling = FloatParseHandling.Double,
            DateParseHandling = DateParseHandling.None,
            Culture = CultureInfo.InvariantCulture,
        };
        // A text of nothing but white space has no token and also gives null.
        if (!reader.Read()) return null;
        return ReadValue(reader);
    }

    /// <summary>
    /// Expects the reader on the first token of a value and leaves it on the last one, so the
    /// caller's next Read moves on to what follows.
    /// </summary>
    static object? ReadValue(JsonTextReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
                {
                    var name = (string)reader.Value!;
                    if (!reader.Read()) throw new JsonReaderException("The text ends after member \"" + name + "\".");
                    // The first of two equal names wins, but the second value is still read so
                    // that the reader gets past it.
                    map.TryAdd(name, ReadValue(reader));
                }
                if (reader.TokenType != JsonToken.EndObject) throw new JsonReaderException("An object is not closed.");
                return map;
            case JsonToken.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonToken.EndArray) list.Add(ReadValue(reader));
                if (reader.TokenType != JsonToken.EndArray) throw new JsonReaderException("A list is not closed.");
                return list;
            case JsonToken.Comment:
                // Steps over the comment and returns the value after it.
                return reader.Read() ? ReadValue(reader) : null;
            default:
                return reader.Value;
        }
    }
}
