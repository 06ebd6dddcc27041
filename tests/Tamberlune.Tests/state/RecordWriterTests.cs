using Tamberlune.Bench;
using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

public class RecordTextWriterTests
{
    public static TheoryData<double> Doubles => new()
    {
        0.0, -0.0, 1, -1, 0.1, 1.0 / 3, 1e15, 1e16, 1e20, 1.234e300, double.MaxValue, double.Epsilon, -2.5e-7, 123456789012345678,
        double.NaN, double.PositiveInfinity, double.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void Numbers_are_written_as_newtonsoft_writes_them(double value)
    {
        var record = new PlayerDate.Player { coinNum = value, diamond = -value, levelSmall = int.MinValue, chongNum = int.MaxValue, level = value * 7 };
        Assert.Equal(RecordJson.WriteWithNewtonsoft(record), RecordJson.Write(record));
        var setting = new PlayerDate.Setting { musicValue = (float)value, audioValue = (float)(value / 3), kuanggaoValue = -(float)value };
        Assert.Equal(RecordJson.WriteWithNewtonsoft(setting), RecordJson.Write(setting));
        var time = new PlayerDate.TimeOffline { timeOfflineStr = (long)Math.Clamp(value, long.MinValue, long.MaxValue) };
        Assert.Equal(RecordJson.WriteWithNewtonsoft(time), RecordJson.Write(time));
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("中文 兑换码")]
    [InlineData("quote \" backslash \\ slash / apostrophe '")]
    [InlineData("\n\r\t\f\b\u0000\u0001\u001f\u007f")]
    [InlineData("\u0085\u2028\u2029\ud83d\ude00\ud800")]
    [InlineData("")]
    [InlineData(null)]
    public void Texts_are_escaped_as_newtonsoft_escapes_them(string? text)
    {
        var record = new PlayerDate.Redeem { redeemGet = [text!, "x"] };
        Assert.Equal(RecordJson.WriteWithNewtonsoft(record), RecordJson.Write(record));
        var cloud = new PlayerDate.CloudSave { saveTime = text };
        Assert.Equal(RecordJson.WriteWithNewtonsoft(cloud), RecordJson.Write(cloud));
    }

    [Fact]
    public void Every_record_of_a_large_played_save_is_written_as_newtonsoft_writes_it()
    {
        using var dir = new TempFolder();
        using var host = StateFixture.Host(dir.Path);
        var p = PlayerDate.Instance;
        p.AlwayMustFirstSet(false);
        StateFixture.FillLargeSave(p);
        p._huoBanKa.huoBanKaOtherItems = null;
        int checkedRecords = 0;
        foreach (var field in typeof(PlayerDate).GetFields())
        {
            if (RecordTypes.All.All(r => r.Type != field.FieldType)) continue;
            var record = field.GetValue(p)!;
            Assert.Equal(RecordJson.WriteWithNewtonsoft(record), RecordJson.Write(record));
            checkedRecords++;
        }
        Assert.Equal(RecordTypes.All.Length, checkedRecords);
    }
}
