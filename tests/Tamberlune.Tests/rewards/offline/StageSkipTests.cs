/*
 * Runs StageSkip.Apply and StageSkip.StepLoop from equal starting states and compares what they
 * leave. StepLoop is the reference, so a change to the stage rule has to reach both. Up to 64
 * stages the two must agree exactly; beyond that, rounding may part them by at most 1e-12 of the
 * value.
 */
using Xunit;

namespace Tamberlune.Tests.Rewards.Offline;

/// <summary>The closed form of skipped stages against the rule one stage at a time.</summary>
public class StageSkipTests
{
    const double Cap = 1.7976931348623156E+306;

    // Starting points in every growth band, across the 2^53 line and right below band edges.
    public static TheoryData<double, double, double> Starts => new()
    {
        { 1, 25, 0 },
        { 14, 320, 50 },
        { 900, 3e15, 1e16 },
        { 990, 2e19, 1e20 },
        { 9_990, 5e20, 0 },
        { 150_000, 1e40, 1e41 },
        { 199_990, 1e60, 0 },
        { 4.999e7, 1e80, 1e85 },
        { 1.7999e8, 6e136, 0 },
        { 2e8, 1e137, 1e140 },
        { 8e9, 1.7e308, 0 }, // the health overflows on the way
    };

    static SkipState Start(double level, double maxBlood, double coins) => new() { level = level, maxBlood = maxBlood, coinNum = coins };

    [Theory]
    [MemberData(nameof(Starts))]
    public void One_to_sixty_four_stages_match_the_step_loop_exactly(double level, double maxBlood, double coins)
    {
        // Every count starts afresh from the same state, so a failure at some n is not carried
        // over from a smaller one.
        for (long n = 1; n <= 64; n++)
        {
            var stepped = Start(level, maxBlood, coins);
            var closed = stepped;
            StageSkip.StepLoop(ref stepped, n, Cap);
            StageSkip.Apply(ref closed, n, Cap);
            Assert.Equal(stepped, closed);
        }
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Twenty_thousand_stages_match_the_step_loop_to_1e_12(double level, double maxBlood, double coins)
    {
        // 65 is the first count past the range that has to match exactly.
        foreach (long n in new long[] { 65, 1_000, 20_000 })
        {
            var stepped = Start(level, maxBlood, coins);
            var closed = stepped;
            StageSkip.StepLoop(ref stepped, n, Cap);
            StageSkip.Apply(ref closed, n, Cap);
            Assert.Equal(stepped.level, closed.level);
            AssertClose(stepped.maxBlood, closed.maxBlood, n);
            AssertClose(stepped.coinNum, closed.coinNum, n);
            AssertClose(stepped.addCoinNow, closed.addCoinNow, n);
        }
    }

    static void AssertClose(double expected, double actual, long n)
    {
        // Infinity would turn the relative error into NaN and fail even when both agree, and a sum
        // held at the cap has no rounding left to excuse, so both are compared exactly. An
        // expected value of 0 would also give NaN; callers must not pass one.
        if (double.IsInfinity(expected) || expected == Cap)
        {
            Assert.Equal(expected, actual);
            return;
        }
        double relative = Math.Abs(actual - expected) / Math.Abs(expected);
        Assert.True(relative <= 1e-12, $"{n} stages: expected {expected:R}, got {actual:R} ({relative:E2} off)");
    }

    [Fact]
    public void Coins_stop_at_the_cap_however_the_stages_are_summed()
    {
        // The coins start about 1e305 below the cap, and 5,000 stages of growing payments go well
        // past that.
        var stepped = Start(2e8, 1e300, 1.7e306);
        var closed = stepped;
        StageSkip.StepLoop(ref stepped, 5_000, Cap);
        StageSkip.Apply(ref closed, 5_000, Cap);
        Assert.Equal(Cap, stepped.coinNum);
        Assert.Equal(Cap, closed.coinNum);
    }

    [Fact]
    public void Each_skipped_stage_pays_the_running_sum_of_the_skip_again()
    {
        // Stage 1 at 25: the stages pay round(30·7/6) = 35 and round(36·7/6) = 42 into the running sum.
        var s = Start(1, 25, 0);
        StageSkip.Apply(ref s, 2, Cap);
        Assert.Equal(3, s.level);
        Assert.Equal(36, s.maxBlood, 12);
        Assert.Equal(77, s.addCoinNow);
        // The first stage adds the running sum 35 and the second adds 35 + 42 = 77, so the coins
        // end at 112 while the running sum is 77.
        Assert.Equal(35 + 77, s.coinNum);
    }
}
