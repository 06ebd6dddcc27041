/*
 * Holds the System.Text.Json readers and writers to what Newtonsoft does with the same input. Each
 * test runs both libraries and takes Newtonsoft's result as the expected one, so the rows list
 * inputs without stating outcomes. The time answer is compared by whether it is understood and by
 * the time it gives, the guest profile by its exact text, and the statistics by their values.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The time service's answer, the guest profile and the statistics against Newtonsoft, which read and wrote them
/// before: what it understood is understood the same, a guest profile file is written with the same bytes.
/// </summary>
public class ServiceJsonParityTests
{
    /// <summary>
    /// Gives the text of t, or one of two words that no number parser accepts. A body that
    /// Newtonsoft rejects gives "refused"; a null answer, data or t gives "no t".
    /// </summary>
    static string OldTime(string body)
    {
        TaoBaoTime? answer;
        try { answer = Newtonsoft.Json.JsonConvert.DeserializeObject<TaoBaoTime>(body); }
        catch (Newtonsoft.Json.JsonException) { return "refused"; }
        return answer?.data?.t ?? "no t";
    }

    [Theory]
    [InlineData("""{"api":"mtop.common.getTimestamp","v":"*","ret":["SUCCESS::接口调用成功"],"data":{"t":"1705300000000"}}""")]
    [InlineData("""{"data":{"t":1705300000000}}""")]
    [InlineData("""{"data":{"t":1.7053E+12}}""")]
    [InlineData("""{"data":{"t":true}}""")]
    [InlineData("""{"data":{"t":null}}""")]
    [InlineData("""{"data":{"t":{}}}""")]
    [InlineData("""{"data":{"t":["1"]}}""")]
    [InlineData("""{"data":null}""")]
    [InlineData("""{"data":[]}""")]
    [InlineData("""{"data":"1705300000000"}""")]
    [InlineData("""{"Data":{"T":"1705300000000"}}""")]
    [InlineData("""{"data":{"t":"1705300000000",},}""")]
    [InlineData("""{"data":{"t":"1705300000000"}} trailing""")]
    [InlineData("""[{"data":{"t":"1"}}]""")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("null")]
    [InlineData("  ")]
    public void The_time_answer_reads_as_the_old_reader_read_it(string body)
    {
        var old = OldTime(body);
        var understood = TimeService.TryParse(body, out var time);
        // NumberStyles.None allows digits only, so a sign, a space or an exponent counts as not
        // understood, as does zero.
        bool oldUnderstood = long.TryParse(old, NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && ms > 0;
        Assert.Equal(oldUnderstood, understood);
        if (understood) Assert.Equal(TimeService.GetTimeFromStamp(ms, true), time);
    }

    /// <summary>
    /// Quotes, a backslash, Chinese text, U+2028 and an emoji are where the two libraries' default
    /// escaping can differ.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwx", "游客1234")]
    [InlineData("a\"b\\c", "名字 \u2028 \ud83d\ude00")]
    public void A_guest_profile_is_written_and_read_as_before(string openid, string name)
    {
        var profile = new AccountProfile(openid, name);
        var old = Newtonsoft.Json.JsonConvert.SerializeObject(profile);
        var written = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(profile, AccountJsonContext.Default.AccountProfile);
        Assert.Equal(old, Encoding.UTF8.GetString(written));
        // Reads Newtonsoft's text, not the new one, so existing files are covered. The check needs
        // profiles to compare by value.
        Assert.Equal(profile, System.Text.Json.JsonSerializer.Deserialize(old, AccountJsonContext.Default.AccountProfile));
    }

    [Theory]
    [InlineData("""{"playSeconds":12.5,"kills":1E+16,"bossWins":3,"bossLosses":0,"rebirths":1}""")]
    [InlineData("""{"playSeconds":12,"kills":"7","bossWins":"3","extra":1}""")]
    [InlineData("""{"kills":7}""")]
    public void Stored_statistics_read_as_before(string text)
    {
        var old = Newtonsoft.Json.JsonConvert.DeserializeObject<GameStatistics>(text)!;
        var read = JsonSerializer.Deserialize(text, StatisticsJsonContext.Default.GameStatistics)!;
        // Both objects go through the same serializer, so any difference in the text comes from
        // reading.
        Assert.Equal(JsonSerializer.Serialize(old, StatisticsJsonContext.Default.GameStatistics), JsonSerializer.Serialize(read, StatisticsJsonContext.Default.GameStatistics));
    }
}
