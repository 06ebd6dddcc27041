/*
 * Compares Jsontext.ReadeData with a reference reader built here on Newtonsoft's token reader.
 * OldRead and OldValue turn a text into dictionaries, lists and scalars, and Same walks both
 * results together, carrying a path such as "$.b[1]" for the failure message. The texts are the
 * shipped tables named by TableCatalog and a handful of inline oddities.
 */
using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Config;

/// <summary>
/// The generic reader against the Newtonsoft one it replaced: every shipped table and a few odd texts read to the
/// same maps, lists and scalars (of the same types).
/// </summary>
public class JsontextParityTests
{
    /// <summary>
    /// Reads the first value only. In the "trailing text" case the reader is not advanced past the
    /// closing brace, so what follows does not matter.
    /// </summary>
    static object? OldRead(string text)
    {
        if (text.Length == 0 || text == "\n" || text == "\r\n" || text == "\r") return null;
        // These settings fix the scalar types: fractions become double, and strings that look like
        // dates stay strings.
        using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(text))
        {
            FloatParseHandling = Newtonsoft.Json.FloatParseHandling.Double,
            DateParseHandling = Newtonsoft.Json.DateParseHandling.None,
            Culture = CultureInfo.InvariantCulture,
        };
        return reader.Read() ? OldValue(reader) : null;
    }

    /// <summary>
    /// Expects the reader to stand on the value's first token and leaves it on the last one, so the
    /// caller's next Read moves to whatever follows.
    /// </summary>
    static object? OldValue(Newtonsoft.Json.JsonTextReader reader)
    {
        switch (reader.TokenType)
        {
            case Newtonsoft.Json.JsonToken.StartObject:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType == Newtonsoft.Json.JsonToken.PropertyName)
                {
                    var name = (string)reader.Value!;
                    reader.Read();
                    // The first of two equal names wins: {"a": 1, "a": 2} gives 1. The second
                    // value is still read, since the argument is evaluated before TryAdd refuses
                    // it, and that keeps the reader in step.
                    map.TryAdd(name, OldValue(reader));
                }
                return map;
            case Newtonsoft.Json.JsonToken.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != Newtonsoft.Json.JsonToken.EndArray) list.Add(OldValue(reader));
                return list;
            case Newtonsoft.Json.JsonToken.Comment:
                return reader.Read() ? OldValue(reader) : null;
            default:
                // Whole numbers arrive as long where they fit, so 1 and 1.0 have different types
                // here.
                return reader.Value;
        }
    }

    /// <summary>Equal in shape, in values and in each scalar's type.</summary>
    static void Same(object? expected, object? actual, string at)
    {
        switch (expected)
        {
            case Dictionary<string, object?> map:
                var other = Assert.IsType<Dictionary<string, object?>>(actual);
                // Keys are compared as a sequence, so the members must also come in the same
                // order.
                Assert.Equal(map.Keys, other.Keys);
                foreach (var (k, v) in map) Same(v, other[k], at + "." + k);
                break;
            case List<object?> list:
                var items = Assert.IsType<List<object?>>(actual);
                Assert.Equal(list.Count, items.Count);
                for (int i = 0; i < list.Count; i++) Same(list[i], items[i], at + "[" + i + "]");
                break;
            default:
                // Equals on boxed values also compares their types: a long 1 and a double 1.0
                // differ, while two nulls match. The message prints both types because the values
                // alone could look the same.
                Assert.True(Equals(expected, actual), at + ": " + expected + " (" + expected?.GetType().Name + ") against " + actual + " (" + actual?.GetType().Name + ")");
                break;
        }
    }

    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        foreach (var (asset, _) in TableCatalog.All) data.Add(asset);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_shipped_table_reads_as_the_old_reader_read_it(string asset)
    {
        using var host = new GameHost();
        var text = ResLoad.LoadJsonRes1(asset);
        Same(OldRead(text), Jsontext.ReadeData(text), asset);
    }

    [Theory]
    [InlineData("""{"a": 1, "b": -2.5, "c": 1E+16, "d": 1.0, "e": "中\u00e9", "f": true, "g": false, "h": null}""")]
    [InlineData("""{"a": 1, "a": 2, "b": [1, [2, {}], []]}""")]
    [InlineData("/* head */ {\"a\": /* in */ 1, \"b\": [1, 2,], } trailing text")]
    [InlineData("""[9223372036854775807, -9223372036854775808, 1.5e-300]""")]
    [InlineData("\"just a text\"")]
    [InlineData("12")]
    public void Odd_texts_read_as_the_old_reader_read_them(string text)
    {
        Same(OldRead(text), Jsontext.ReadeData(text), "$");
    }
}
