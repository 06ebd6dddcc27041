/*
 * Compares SaveFileText.Write with a reference text that OldExport builds through Newtonsoft from
 * the same account id, time and records. One test sends every UTF-16 code unit through the
 * escaping, and the other uses whole records and an empty export.
 */
using System.Text;
using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The save file's writer against Newtonsoft's, which wrote every file earlier versions exported: the same records
/// must export to the same characters, or an export after would differ from one before.
/// </summary>
public class SaveFileTextTests
{
    /// <summary>
    /// Builds one object whose only member, "101", holds TAPID, CLOUDTIME and then the records in
    /// the order given. Each record is written as a string value, so the quotes and backslashes
    /// inside it are escaped once more.
    /// </summary>
    static string OldExport(string tapId, string cloudTime, IReadOnlyList<(string Key, string Text)> records)
    {
        var builder = new StringBuilder();
        using (var writer = new Newtonsoft.Json.JsonTextWriter(new StringWriter(builder)) { StringEscapeHandling = Newtonsoft.Json.StringEscapeHandling.EscapeNonAscii })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("101");
            writer.WriteStartObject();
            writer.WritePropertyName("TAPID");
            writer.WriteValue(tapId);
            writer.WritePropertyName("CLOUDTIME");
            writer.WriteValue(cloudTime);
            foreach (var (key, text) in records)
            {
                writer.WritePropertyName(key);
                writer.WriteValue(text);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return builder.ToString();
    }

    [Fact]
    public void Every_character_is_escaped_as_earlier_exports_escaped_it()
    {
        var all = new StringBuilder(65536);
        // The counter is an int because a char would wrap from 0xffff to 0 and the loop would
        // never end. In this rising order only DBFF followed by DC00 forms a valid surrogate pair,
        // so the other surrogates are tested alone.
        for (int c = 0; c <= 0xffff; c++) all.Append((char)c);
        var text = all.ToString();
        Assert.Equal(OldExport(text, "", []), SaveFileText.Write(text, "", []));
    }

    [Fact]
    public void The_golden_records_export_as_earlier_versions_exported_them()
    {
        var golden = Path.Combine(AppContext.BaseDirectory, "state", "golden");
        var records = new List<(string Key, string Text)>();
        // Each key in RecordTypes.All needs its own golden file in the output folder, or the read
        // throws.
        foreach (var (key, _) in RecordTypes.All) records.Add((key, File.ReadAllText(Path.Combine(golden, key + ".json"))));
        records.Add(("REDEEM", "{\"redeemGet\":[\"中文 兑换码\",\"\\\"q\\\" \\\\ \\n\",\"\ud83d\ude00\"]}"));
        Assert.Equal(OldExport("openid中Ab09", "2024-01-15 08:30:00", records), SaveFileText.Write("openid中Ab09", "2024-01-15 08:30:00", records));
        // With no records, only TAPID and CLOUDTIME remain in the row.
        Assert.Equal(OldExport("", "", []), SaveFileText.Write("", "", []));
    }
}
