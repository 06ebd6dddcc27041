using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The records' reader against Newtonsoft, which read every record earlier versions stored: each odd text must read
/// to the same values or be refused by both, except the few shapes listed as refused on purpose.
/// </summary>
public class RecordReaderParityTests
{
    static readonly Newtonsoft.Json.JsonSerializerSettings OldReader = new()
    {
        MissingMemberHandling = Newtonsoft.Json.MissingMemberHandling.Ignore,
        NullValueHandling = Newtonsoft.Json.NullValueHandling.Include,
        FloatParseHandling = Newtonsoft.Json.FloatParseHandling.Double,
        DateParseHandling = Newtonsoft.Json.DateParseHandling.None,
        ObjectCreationHandling = Newtonsoft.Json.ObjectCreationHandling.Replace,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        MaxDepth = 32,
    };

    const string Refused = "refused";

    /// <summary>The old reader's verdict: the record written back in its stored form, or "refused".</summary>
    public static string OldVerdict(string key, string text)
    {
        try
        {
            var record = Newtonsoft.Json.JsonConvert.DeserializeObject(text, RecordTypes.Of(key)!, OldReader);
            return record == null ? Refused : RecordJson.Write(record);
        }
        catch (Newtonsoft.Json.JsonException) { return Refused; }
    }

    static string NewVerdict(string key, string text)
    {
        try { return RecordJson.Write(RecordTypes.Read(key, RecordTypes.Of(key)!, text)); }
        catch (RecordParseException e)
        {
            Assert.Equal(key, e.Key);
            return Refused;
        }
    }

    [Theory]
    // Numbers in every form a double member was stored in.
    [InlineData("PLAYER", """{"coinNum":1E+16,"diamond":1.0,"atk":5,"crit":-0.0,"critAtk":1e5,"level":1.7976931348623157E+308}""")]
    [InlineData("PLAYER", """{"coinNum":1E+400,"diamond":-1E+400,"atk":4.9E-324,"crit":1E-400}""")]
    [InlineData("PLAYER", """{"coinNum":"NaN","diamond":"Infinity","atk":"-Infinity","crit":"1.5","critAtk":"1E+16","level":" 2"}""")]
    [InlineData("PLAYER", """{"coinNum":"1,5"}""")]
    [InlineData("PLAYER", """{"coinNum":"abc"}""")]
    [InlineData("PLAYER", """{"coinNum":""}""")]
    [InlineData("PLAYER", """{"coinNum":null}""")]
    [InlineData("PLAYER", """{"coinNum":true}""")]
    [InlineData("PLAYER", """{"coinNum":[]}""")]
    // Whole-number members: integers, and texts of integers; a fraction, an exponent or null is damage.
    [InlineData("PLAYER", """{"levelSmall":-0,"chongNum":2147483647}""")]
    [InlineData("PLAYER", """{"levelSmall":"5","chongNum":" -7"}""")]
    [InlineData("PLAYER", """{"levelSmall":1.0}""")]
    [InlineData("PLAYER", """{"levelSmall":1.5}""")]
    [InlineData("PLAYER", """{"levelSmall":1E+2}""")]
    [InlineData("PLAYER", """{"levelSmall":2147483648}""")]
    [InlineData("PLAYER", """{"levelSmall":"5.0"}""")]
    [InlineData("PLAYER", """{"levelSmall":""}""")]
    [InlineData("PLAYER", """{"levelSmall":null}""")]
    [InlineData("PLAYER", """{"levelSmall":true}""")]
    [InlineData("TIME", """{"timeOfflineStr":638400000000000000}""")]
    [InlineData("TIME", """{"timeOfflineStr":"638400000000000000"}""")]
    [InlineData("TIME", """{"timeOfflineStr":9223372036854775808}""")]
    [InlineData("TIME", """{"timeOfflineStr":null}""")]
    [InlineData("SETTING", """{"musicValue":0.5,"audioValue":1,"kuanggaoValue":"NaN"}""")]
    [InlineData("SETTING", """{"musicValue":1E+50,"audioValue":0.1}""")]
    // Truth values: true/false, a number (not zero is true), the texts "true" and "false".
    [InlineData("BOX", """{"canOpenGame":true,"boxDay":3}""")]
    [InlineData("BOX", """{"canOpenGame":1}""")]
    [InlineData("BOX", """{"canOpenGame":0}""")]
    [InlineData("BOX", """{"canOpenGame":2}""")]
    [InlineData("BOX", """{"canOpenGame":"true"}""")]
    [InlineData("BOX", """{"canOpenGame":"False"}""")]
    [InlineData("BOX", """{"canOpenGame":"1"}""")]
    [InlineData("BOX", """{"canOpenGame":null}""")]
    // Texts: a number or a truth value stored where a text belongs reads as its own text.
    [InlineData("BOX", """{"boxDayNow":"2024-01-15","boxDayNext":null}""")]
    [InlineData("BOX", """{"boxDayNow":20240115,"boxDayNext":1.0}""")]
    [InlineData("BOX", """{"boxDayNow":1E+16,"boxDayNext":true}""")]
    [InlineData("BOX", """{"boxDayNow":{}}""")]
    [InlineData("BOX", """{"boxDayNow":[]}""")]
    [InlineData("REDEEM", """{"redeemGet":["\u00e9\u4e2d","中文","a\tb",null]}""")]
    [InlineData("CHONGZHIGONGNENG", """{"chongZhiCode":{"a":"1","中":null,"b":"\"q\""}}""")]
    [InlineData("CHONGZHIGONGNENG", """{"chongZhiCode":{"a":1,"b":true}}""")]
    [InlineData("CHONGZHIGONGNENG", """{"chongZhiCode":null}""")]
    [InlineData("CHONGZHIGONGNENG", """{"chongZhiCode":[]}""")]
    // Maps keyed by whole numbers.
    [InlineData("TIPSHOW", """{"tipShowDatas":{"0":true,"-1":false,"12":1}}""")]
    [InlineData("TIPSHOW", """{"tipShowDatas":{"01":true," 2":false}}""")]
    [InlineData("TIPSHOW", """{"tipShowDatas":{"1":true,"1":false}}""")]
    [InlineData("TIPSHOW", """{"tipShowDatas":{"1.0":true}}""")]
    [InlineData("TIPSHOW", """{"tipShowDatas":{"a":true}}""")]
    [InlineData("TIPSHOW", """{"tipShowDatas":{"1":null}}""")]
    [InlineData("CASTLE", """{"castleSkillLevelDic":{"1":2,"2":"3"}}""")]
    [InlineData("CASTLE", """{"castleSkillLevelDic":{"1":2.0}}""")]
    [InlineData("CASTING", """{"clothPrDatas":{"1":2,"2":"2.5","3":1E+20}}""")]
    // Arrays and lists.
    [InlineData("PET", """{"level":[1,2,3],"levelUp":null,"costDiamond":[1,2.5,"3"]}""")]
    [InlineData("PET", """{"level":[1,null]}""")]
    [InlineData("PET", """{"level":{}}""")]
    [InlineData("PET", """{"level":1}""")]
    [InlineData("LEVELREWARD", """{"levelDatas":[1,1.0,1E+16,"NaN"]}""")]
    [InlineData("CLOTH", """{"clothItems":[{"id":1,"lv":2}],"clothUseItemDics":{"0":{"id":1},"3":null}}""")]
    [InlineData("CLOTH", """{"clothItems":[{"id":1}],"clothUseItemDics":[]}""")]
    [InlineData("CLOTH", """{"clothItems":{"id":1}}""")]
    [InlineData("CLOTH", """{"clothItems":[1]}""")]
    // Member names: unknown ones are skipped whatever they hold, case does not matter, the last of two wins.
    [InlineData("PLAYER", """{"gone":1,"old":{"a":[1,{"b":null}]},"coinNum":2}""")]
    [InlineData("PLAYER", """{"CoinNum":2,"LEVELSMALL":3}""")]
    [InlineData("PLAYER", """{"coinNum":2,"coinNum":3}""")]
    // The text around the record.
    [InlineData("PLAYER", """{"coinNum":2,"levelSmall":1,}""")]
    [InlineData("PET", """{"level":[1,2,],"petNum":1}""")]
    [InlineData("PLAYER", """/* note */ {"coinNum": /* here */ 2} // end""")]
    [InlineData("PLAYER", " \r\n\t{ \"coinNum\" : 2 }\n")]
    [InlineData("PLAYER", """{"coinNum":2} x""")]
    [InlineData("PLAYER", """{"coinNum":2}{}""")]
    [InlineData("PLAYER", """{"coinNum":2""")]
    [InlineData("PLAYER", """{"coinNum":+1}""")]
    [InlineData("PLAYER", """{"coinNum":undefined}""")]
    [InlineData("PLAYER", "")]
    [InlineData("PLAYER", "  ")]
    [InlineData("PLAYER", "null")]
    [InlineData("PLAYER", "[]")]
    [InlineData("PLAYER", "1")]
    [InlineData("PLAYER", "\"text\"")]
    public void Odd_texts_read_as_the_old_reader_read_them(string key, string text)
    {
        Assert.Equal(OldVerdict(key, text), NewVerdict(key, text));
    }

    [Theory]
    // JavaScript's relaxed forms: our writers never wrote them, so a record holding one was damaged by hand.
    [InlineData("PLAYER", """{'coinNum':2}""")]
    [InlineData("PLAYER", """{coinNum:2}""")]
    [InlineData("BOX", """{"boxDayNow":'x'}""")]
    [InlineData("PLAYER", """{"levelSmall":01}""")]
    [InlineData("PLAYER", """{"levelSmall":0x10}""")]
    [InlineData("PLAYER", """{"coinNum":.5}""")]
    [InlineData("PLAYER", """{"coinNum":1.}""")]
    // Bare NaN and infinities: both writers quoted them ("NaN").
    [InlineData("PLAYER", """{"coinNum":NaN,"diamond":Infinity,"atk":-Infinity}""")]
    // An empty text where a list belongs read as no list; no writer of ours wrote it.
    [InlineData("PET", """{"level":""}""")]
    // Half a surrogate pair read as a replacement character; both writers replaced it before storing.
    [InlineData("BOX", """{"boxDayNow":"\ud800"}""")]
    public void Shapes_no_writer_of_ours_made_are_refused_though_the_old_reader_took_them(string key, string text)
    {
        Assert.NotEqual(Refused, OldVerdict(key, text));
        Assert.Equal(Refused, NewVerdict(key, text));
    }

    public static TheoryData<string> StoredKeys()
    {
        var data = new TheoryData<string>();
        foreach (var (key, _) in RecordTypes.All) data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void Every_golden_record_reads_as_the_old_reader_read_it(string key)
    {
        var golden = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "state", "golden", key + ".json"));
        Assert.Equal(OldVerdict(key, golden), NewVerdict(key, golden));
    }
}
