/*
 * Checks that the bytes RecordJson.WriteUtf8 produces equal the UTF-8 form of Newtonsoft's text
 * for the same object. Each test hands its records to SameBytes, which does all the comparing. Two
 * theories build small records around awkward numbers and texts, and the last test walks a filled
 * PlayerDate through its public fields, its feature slots and the timed reward.
 */
using System.Text;
using Tamberlune.Bench;
using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The records' writer against Newtonsoft, whose text earlier versions stored: the stored UTF-8 bytes must be the
/// same, or old stores would read back as changed and old save files would differ.
/// </summary>
public class RecordWriterTests
{
    /// <summary>
    /// Null members are included, so a writer that left them out would fail the comparison.
    /// </summary>
    static readonly Newtonsoft.Json.JsonSerializerSettings OldWriter = new()
    {
        Formatting = Newtonsoft.Json.Formatting.None,
        NullValueHandling = Newtonsoft.Json.NullValueHandling.Include,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    static void SameBytes(object record)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        RecordJson.WriteUtf8(record, buffer);
        var expected = Encoding.UTF8.GetBytes(Newtonsoft.Json.JsonConvert.SerializeObject(record, OldWriter));
        // Comparing strings first gives a readable failure. The byte comparison after it is still
        // needed, because different invalid bytes can decode to the same replacement character.
        Assert.Equal(Encoding.UTF8.GetString(expected), Encoding.UTF8.GetString(buffer.WrittenSpan));
        Assert.True(expected.AsSpan().SequenceEqual(buffer.WrittenSpan));
        Assert.Equal(Encoding.UTF8.GetString(expected), RecordJson.Write(record));
    }

    /// <summary>
    /// The last finite literal lies above 2^53, so it is held as the nearest double,
    /// 123456789012345680.
    /// </summary>
    public static TheoryData<double> Doubles => new()
    {
        0.0, -0.0, 1, -1, 0.1, 1.0 / 3, 1e15, 1e16, 1e20, 1.234e300, double.MaxValue, double.Epsilon, -2.5e-7, 123456789012345678,
        double.NaN, double.PositiveInfinity, double.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void Numbers_are_stored_as_earlier_versions_stored_them(double value)
    {
        // The negated copy tries both signs, zero included, and the product overflows to infinity
        // for double.MaxValue.
        var record = new PlayerDate.Player { coinNum = value, diamond = -value, levelSmall = int.MinValue, chongNum = int.MaxValue, level = value * 7 };
        SameBytes(record);
        // Casting to float gives the single-precision path its own extremes: double.MaxValue
        // becomes infinity and double.Epsilon becomes 0.
        var setting = new PlayerDate.Setting { musicValue = (float)value, audioValue = (float)(value / 3), kuanggaoValue = -(float)value };
        SameBytes(setting);
        // NaN passes through Clamp, and its cast to long has no value fixed by the language. Both
        // writers get the same finished object, so the comparison does not depend on it.
        var time = new PlayerDate.TimeOffline { timeOfflineStr = (long)Math.Clamp(value, long.MinValue, long.MaxValue) };
        SameBytes(time);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("中文 兑换码")]
    [InlineData("quote \" backslash \\ slash / apostrophe '")]
    [InlineData("\n\r\t\f\b\u0000\u0001\u001f\u007f")]
    [InlineData("\u0085\u2028\u2029\ud83d\ude00\ud800")]
    [InlineData("")]
    [InlineData(null)]
    public void Texts_are_escaped_as_earlier_versions_escaped_them(string? text)
    {
        var record = new PlayerDate.Redeem { redeemGet = [text!, "x"] };
        SameBytes(record);
        var cloud = new PlayerDate.CloudSave { saveTime = text };
        SameBytes(cloud);
        // A dictionary key cannot be null, so the null case uses "key" as its key and keeps null
        // as the value.
        var codes = new PlayerDate.ChongZhiGongNeng { chongZhiCode = new() { [text ?? "key"] = text!, ["b"] = "c" } };
        SameBytes(codes);
    }

    [Fact]
    public void Every_record_of_a_large_played_save_is_stored_as_earlier_versions_stored_it()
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
            // Only public fields are seen here, and those whose type is not in RecordTypes.All are
            // passed over.
            if (RecordTypes.All.All(r => r.Type != field.FieldType)) continue;
            var record = field.GetValue(p)!;
            SameBytes(record);
            checkedRecords++;
        }
        foreach (var feature in p.Features.ToArray())
            foreach (var slot in feature.Slots.ToArray())
            {
                SameBytes(slot.Boxed);
                checkedRecords++;
            }
        // The timed rewards belong to the plain store, outside every slot of the sealed one.
        SameBytes(p._timeReward);
        checkedRecords++;
        // A type added to RecordTypes.All that neither loop reaches leaves the count short and
        // fails here.
        Assert.Equal(RecordTypes.All.Length, checkedRecords);
    }
}
