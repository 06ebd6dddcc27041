using Xunit;

namespace Tamberlune.Tests.Battle;

public sealed class BossLostHintTests
{
    [Theory]
    [InlineData(25, 1, 1, 30, "首领战失败，只差一点！")]
    [InlineData(36, 1, 1, 30, "首领战失败，只差一点！")]
    [InlineData(300, 1, 1, 30, "首领战失败！攻击需×10")]
    [InlineData(3_000, 2, 1.5, 30, "首领战失败！攻击需×33.4")]
    [InlineData(1e12, 10, 1, 30, "首领战失败！攻击需×3.333E+9")]
    [InlineData(25, 0, 1, 30, "首领战失败！")]
    [InlineData(double.PositiveInfinity, 5, 1, 30, "首领战失败！")]
    [InlineData(double.MaxValue, 1e-300, 1, 1, "首领战失败！")]
    [InlineData(1e300, 1e-7, 1, 1, "首领战失败！攻击需×1.000E+307")]
    public void Says_how_far_plain_hits_fell_short(double health, double atk, double perSecond, double seconds, string expected)
    {
        var buffer = new char[BossLostHint.MaxLength];
        Assert.Equal(expected, new string(buffer, 0, BossLostHint.Verdict(health, atk, perSecond, seconds, buffer)));
    }
}
