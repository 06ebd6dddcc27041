using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

public class RecordJsonTests
{
    static string GoldenFolder => Path.Combine(AppContext.BaseDirectory, "state", "golden");

    public static TheoryData<string> Keys()
    {
        var data = new TheoryData<string>();
        foreach (var (key, _) in RecordTypes.All) data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_record_reads_and_writes_its_golden_text_byte_for_byte(string key)
    {
        var golden = File.ReadAllText(Path.Combine(GoldenFolder, key + ".json"));
        var record = RecordTypes.Read(key, RecordTypes.Of(key)!, golden);
        Assert.Equal(golden, RecordJson.Write(record));
    }

    [Theory]
    // Members an older version did not write come back at 0, false or null; unknown ones are dropped.
    [InlineData("TIPSHOW", "{\"tipShowDatas\":{\"0\":true,\"1\":false,\"2\":true}}", "{\"tipShowDatas\":{\"0\":true,\"1\":false,\"2\":true}}")]
    [InlineData("PET", "{\"petNum\":1,\"level\":[2],\"costDiamond\":[100],\"arr1\":[6],\"arr2\":[2]}", "{\"petNum\":1,\"level\":[2],\"levelUp\":null,\"costDiamond\":[100.0],\"arr1\":[6.0],\"arr2\":[2.0]}")]
    [InlineData("FUWEN", "{\"buySpeedFuwen\":true}", "{\"buySpeedFuwen\":true,\"diamondXunbaoFuwenLevel\":0.0,\"fuwenBaoxianLevel\":0.0,\"fuwenSpeedJumpLevel\":0}")]
    [InlineData("HUOBANKA", "{\"huoBanKaNum\":2,\"huoBanKaItems\":[],\"oldField\":7}", "{\"huoBanKaNum\":2,\"huoBanKaProgress\":0,\"huoBanKaNumId\":0,\"huoBanKaItems\":[],\"huoBanKaOtherItems\":null}")]
    [InlineData("CLOUDSAVE", "{}", "{\"saveTime\":null}")]
    [InlineData("PLAYER", "{\"coinNum\":\"Infinity\",\"levelSmall\":3}", "{\"coinNum\":\"Infinity\",\"coinTimes\":0.0,\"diamond\":0.0,\"atk\":0.0,\"crit\":0.0,\"critAtk\":0.0,\"monsterBlood\":0.0,\"monsterMaxBlood\":0.0,\"getCoinNum\":0.0,\"level\":0.0,\"levelSmall\":3,\"levelMax\":0.0,\"chongNum\":0}")]
    public void Old_shapes_read_with_defaults_for_what_they_lack(string key, string stored, string rewritten)
    {
        var record = RecordTypes.Read(key, RecordTypes.Of(key)!, stored);
        Assert.Equal(rewritten, RecordJson.Write(record));
    }

    [Theory]
    [InlineData("PLAYER", "")]
    [InlineData("PLAYER", "null")]
    [InlineData("PLAYER", "{\"coinNum\":")]
    [InlineData("PET", "{\"petNum\":\"many\"}")]
    [InlineData("SKILL", "{\"skillDic\":{\"x\":{}}}")]
    [InlineData("BAG", "[1,2]")]
    public void Text_that_is_not_the_record_is_a_parse_error_naming_the_key(string key, string stored)
    {
        var e = Assert.Throws<RecordParseException>(() => RecordTypes.Read(key, RecordTypes.Of(key)!, stored));
        Assert.Equal(key, e.Key);
    }
}
