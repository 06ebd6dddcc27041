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
        AsciiJson.Quote(json, name);
        json.Append(':');
        AsciiJson.Quote(json, value);
    }
}
