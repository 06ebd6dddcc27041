using Tamberlune.Game.Framework;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.Framework;

[Collection(AllocationCollection.Name)]
public sealed class NumToStringUtilsTests
{
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(9_999_999d, "9999999")]
    [InlineData(9_999_999.5, "9999999.5")]
    [InlineData(3.125, "3.125")]
    [InlineData(1234567d, "1234567")]
    [InlineData(10_000_000d, "1.000E+7")]
    [InlineData(12_345_678d, "1.235E+7")]
    [InlineData(123_456_789d, "1.235E+8")]
    [InlineData(2.5e15, "2.500E+15")]
    [InlineData(1e99, "1.000E+99")]
    [InlineData(1e100, "1.000E+100")]
    [InlineData(3.946e306, "3.946E+306")]
    [InlineData(1.7976931348623156E+306, "1.798E+306")]
    [InlineData(-5d, "-5")]
    [InlineData(-2.75, "-2.75")]
    [InlineData(-12_345_678.5, "-12345678.5")]
    public void Doubles(double value, string expected) => Assert.Equal(expected, NumToStringUtils.ToEString(value, 3));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(9_999_999, "9999999")]
    [InlineData(10_000_000, "1.000E+7")]
    [InlineData(int.MaxValue, "2.147E+9")]
    [InlineData(-42, "-42")]
    public void Ints(int value, string expected) => Assert.Equal(expected, NumToStringUtils.ToEString(value, 3));

    [Theory]
    [InlineData(9_999_999L, "9999999")]
    [InlineData(10_000_000L, "1.000E+7")]
    [InlineData(long.MaxValue, "9.223E+18")]
    [InlineData(-10_000_000_000L, "-10000000000")]
    public void Longs(long value, string expected) => Assert.Equal(expected, NumToStringUtils.ToEString(value, 3));

    [Fact]
    public void Text_does_not_change_with_the_machines_locale()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("3.125", NumToStringUtils.ToEString(3.125, 3));
            Assert.Equal("1.235E+8", NumToStringUtils.ToEString(123_456_789d, 3));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void The_span_form_writes_the_same_text()
    {
        Span<char> buffer = stackalloc char[32];
        int n = NumToStringUtils.ToEString(2.5e15, 3, buffer);
        Assert.Equal("2.500E+15", new string(buffer[..n]));
    }

    [Theory]
    [InlineData(9_999d, "9999")]
    [InlineData(3.5, "3.5")]
    [InlineData(10_000d, "1万")]
    [InlineData(12_345d, "1.235万")]
    [InlineData(123_456d, "12.35万")]
    [InlineData(1_234_567d, "123.5万")]
    [InlineData(12_345_678d, "1235万")]
    [InlineData(99_999_999d, "1亿")]
    [InlineData(123_456_789d, "1.235亿")]
    [InlineData(2.5e15, "2500万亿")]
    [InlineData(1.2e12, "1.2万亿")]
    [InlineData(9.99996e15, "1京")]
    [InlineData(1e16, "1京")]
    [InlineData(1.2345e22, "123.5垓")]
    [InlineData(5e24, "5秭")]
    [InlineData(1e28, "1穰")]
    [InlineData(3.3e32, "3.3沟")]
    [InlineData(7.7e36, "7.7涧")]
    [InlineData(1e40, "1正")]
    [InlineData(1.234567e45, "12.35载")]
    [InlineData(9.9994e51, "9999极")]
    [InlineData(9.99996e51, "1×10^52")]
    [InlineData(1.5e60, "1.5×10^60")]
    [InlineData(3.946e306, "3.946×10^306")]
    [InlineData(double.MaxValue, "1.798×10^308")]
    [InlineData(-25_000d, "-2.5万")]
    [InlineData(-2e100, "-2×10^100")]
    [InlineData(long.MaxValue, "922.3京")]
    public void Chinese_grouping(double value, string expected)
    {
        try
        {
            NumToStringUtils.Format = NumberFormat.ChineseGrouping;
            Assert.Equal(expected, NumToStringUtils.ToEString(value, 3));
            if (value == Math.Floor(value) && Math.Abs(value) < 9e18) Assert.Equal(expected, NumToStringUtils.ToEString((long)value, 3));
        }
        finally { NumToStringUtils.Format = NumberFormat.Scientific; }
    }

    [Fact]
    public void The_span_form_allocates_nothing_in_either_format()
    {
        var buffer = new char[32];
        try
        {
            foreach (var format in new[] { NumberFormat.Scientific, NumberFormat.ChineseGrouping })
            {
                NumToStringUtils.Format = format;
                NumToStringUtils.ToEString(123_456_789d, 3, buffer);
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 100; i++) NumToStringUtils.ToEString(123_456_789d + i * 1e5, 3, buffer);
                // The classical units and the form past them.
                for (int i = 0; i < 100; i++) NumToStringUtils.ToEString(1.5e20 * i + 3.3e48 * (i % 2) + 7e300 * (i % 3), 3, buffer);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        finally { NumToStringUtils.Format = NumberFormat.Scientific; }
    }
}
