using System.Globalization;
using System.Text;

namespace Tamberlune.Game.State;

/// <summary>
/// The save file's text: one row of the account key, the time and every record's text, with every character past
/// ASCII escaped (\u4e2d), as earlier versions exported it; an export must stay byte for byte what it was.
/// </summary>
static class SaveFileText
{
    public static string Write(string tapId, string cloudTime, IReadOnlyList<(string Key, string Text)> records)
    {
        int length = 64 + tapId.Length + cloudTime.Length;
        foreach (var (key, text) in records) length += key.Length + text.Length * 2 + 8;
        var json = new StringBuilder(length);
        json.Append("{\"").Append(AllDataNode.RowId.ToString(CultureInfo.InvariantCulture)).Append("\":{");
        Member(json, "TAPID", tapId);
        json.Append(',');
        Member(json, "CLOUDTIME", cloudTime);
        foreach (var (key, text) in records)
        {
            json.Append(',');
            Member(json, key, text);
        }
        return json.Append("}}").ToString();
    }

    static void Member(StringBuilder json, string name, string value)
    {
        Quote(json, name);
        json.Append(':');
        Quote(json, value);
    }

    public static void Quote(StringBuilder json, string text)
    {
        json.Append('"');
        int run = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // ASCII stays as it is, DEL too.
            if (c >= ' ' && c <= 0x7f && c != '"' && c != '\\') continue;
            json.Append(text, run, i - run);
            Escape(json, c);
            run = i + 1;
        }
        json.Append(text, run, text.Length - run).Append('"');
    }

    static void Escape(StringBuilder json, char c)
    {
        string? shortForm = c switch
        {
            '"' => "\\\"", '\\' => "\\\\", '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", '\f' => "\\f", '\b' => "\\b",
            _ => null,
        };
        if (shortForm != null)
        {
            json.Append(shortForm);
            return;
        }
        const string hex = "0123456789abcdef";
        json.Append('\\').Append('u').Append(hex[(c >> 12) & 15]).Append(hex[(c >> 8) & 15]).Append(hex[(c >> 4) & 15]).Append(hex[c & 15]);
    }
}
