using System.Text;
using System.Text.Json;

namespace Tamberlune.Platform.Settings;

/// <summary>
/// A JSON value of the settings file with its path and line, read with System.Text.Json's reader (the start
/// path loads no other JSON library). Comments and trailing commas are allowed, a repeated member is not.
/// </summary>
sealed class SettingsJson
{
    public enum Kind { Object, Array, String, Number, True, False, Null }

    SettingsJson(Kind kind, string path, int line)
    {
        Type = kind;
        Path = path;
        Line = line;
    }

    public Kind Type { get; }
    /// <summary>"editions.main.isIosSdk"; empty for the root.</summary>
    public string Path { get; }
    public int Line { get; }
    /// <summary>A string's text, a number's digits, or the JSON text of a nested value.</summary>
    public string Text { get; private set; } = "";
    public double Number { get; private set; }
    /// <summary>An object's members in file order, each with the line of its name.</summary>
    public List<Member> Members { get; } = new();
    public List<SettingsJson> Items { get; } = new();

    public SettingsJson? this[string name]
    {
        get
        {
            foreach (var m in Members)
                if (m.Name == name) return m.Value;
            return null;
        }
    }

    /// <summary>A class, not a tuple: a list of tuples would be compiled at start, a list of references is precompiled.</summary>
    public sealed record Member(string Name, int Line, SettingsJson Value);

    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 64 };

    /// <summary>Reads one JSON object and nothing after it; a fault is a <see cref="SettingsException"/>.</summary>
    public static SettingsJson ParseObject(string json, string file)
    {
        var utf8 = Encoding.UTF8.GetBytes(json);
        var lines = new LineCounter(utf8);
        var reader = new Utf8JsonReader(utf8, isFinalBlock: true, new JsonReaderState(Options));
        string path = "";
        try
        {
            if (!reader.Read()) throw new SettingsException(file, 0, "(root)", "is not valid JSON: the text is empty");
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new SettingsException(file, lines.At(reader.TokenStartIndex), "(root)", "is not valid JSON: the settings must be one object");
            var root = ReadValue(ref reader, utf8, "", lines, file, ref path);
            if (reader.Read()) throw new SettingsException(file, lines.At(reader.TokenStartIndex), "(root)", "is not valid JSON: text after the end of the settings object");
            return root;
        }
        catch (JsonException e)
        {
            throw new SettingsException(file, (int)(e.LineNumber ?? 0) + 1, path.Length == 0 ? "(root)" : path, "is not valid JSON: " + e.Message);
        }
    }

    static SettingsJson ReadValue(ref Utf8JsonReader reader, byte[] utf8, string path, LineCounter lines, string file, ref string at)
    {
        at = path;
        var line = lines.At(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var node = new SettingsJson(Kind.Object, path, line);
                var start = (int)reader.TokenStartIndex;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var name = reader.GetString()!;
                    var nameLine = lines.At(reader.TokenStartIndex);
                    var memberPath = path.Length == 0 ? name : path + "." + name;
                    if (node[name] != null) throw new SettingsException(file, nameLine, memberPath, "is not valid JSON: the member is given twice");
                    // A value the reader refuses (NaN, a bare word) is this member's fault, not the one before it.
                    at = memberPath;
                    reader.Read();
                    node.Members.Add(new Member(name, nameLine, ReadValue(ref reader, utf8, memberPath, lines, file, ref at)));
                }
                node.Text = Encoding.UTF8.GetString(utf8, start, (int)reader.BytesConsumed - start);
                return node;
            }
            case JsonTokenType.StartArray:
            {
                var node = new SettingsJson(Kind.Array, path, line);
                var start = (int)reader.TokenStartIndex;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    node.Items.Add(ReadValue(ref reader, utf8, path + "[" + node.Items.Count + "]", lines, file, ref at));
                node.Text = Encoding.UTF8.GetString(utf8, start, (int)reader.BytesConsumed - start);
                return node;
            }
            case JsonTokenType.String:
                return new SettingsJson(Kind.String, path, line) { Text = reader.GetString()! };
            case JsonTokenType.Number:
                return new SettingsJson(Kind.Number, path, line) { Text = Encoding.UTF8.GetString(reader.ValueSpan), Number = reader.TryGetDouble(out var number) ? number : double.NaN };
            case JsonTokenType.True:
                return new SettingsJson(Kind.True, path, line) { Text = "true" };
            case JsonTokenType.False:
                return new SettingsJson(Kind.False, path, line) { Text = "false" };
            default:
                return new SettingsJson(Kind.Null, path, line) { Text = "null" };
        }
    }

    /// <summary>The line of a byte offset, counted forward as the reader moves on.</summary>
    sealed class LineCounter(byte[] utf8)
    {
        int offset, line = 1;

        public int At(long position)
        {
            if (position < offset)
            {
                offset = 0;
                line = 1;
            }
            for (; offset < position && offset < utf8.Length; offset++)
                if (utf8[offset] == (byte)'\n') line++;
            return line;
        }
    }
}
