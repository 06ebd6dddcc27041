using Tamberlune.Game.Battle.Combat;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// What the offline battle carries through a run of skipped stages: the boss health, the stage, the coins won
/// and the running coin sum of the skip (each skipped stage adds the running sum to the coins again).
/// </summary>
public struct SkipState
{
    public double maxBlood;
    public double level;
    public double coinNum;
    public double addCoinNow;
}

/// <summary>
/// Skipped stages of the offline battle. <see cref="StepLoop"/> is the rule one stage at a time; <see cref="Apply"/>
/// gives the same result with a cost that does not grow with the count: short runs and small values (where the
/// rounding of each stage's coins matters) go step by step, the rest as one geometric sum per growth band.
/// </summary>
public static class StageSkip
{
    /// <summary>Runs this short are stepped, so they match the step loop to the last bit.</summary>
    public const long ExactSteps = 64;

    /// <summary>From here on a health is a whole number already, so rounding a stage's coins changes nothing.</summary>
    public const double ExactLimit = 9007199254740992; // 2^53

    const double SixthMore = 7.0 / 6.0;

    /// <summary>The rule as written: each stage grows the health, pays its health and a sixth into the running sum.</summary>
    public static void StepLoop(ref SkipState s, long count, double coinCap)
    {
        s.addCoinNow = 0;
        for (long i = 0; i < count; i++) Step(ref s, coinCap);
    }

    static void Step(ref SkipState s, double coinCap)
    {
        s.maxBlood *= MonsterHealth.Growth(s.level);
        s.level += 1;
        s.addCoinNow += Math.Round(s.maxBlood * 7 / 6, MidpointRounding.ToEven);
        s.coinNum = Math.Min(coinCap, s.coinNum + s.addCoinNow);
    }

    public static void Apply(ref SkipState s, long count, double coinCap)
    {
        if (count <= ExactSteps)
        {
            StepLoop(ref s, count, coinCap);
            return;
        }
        s.addCoinNow = 0;
        long left = count;
        while (left > 0 && s.maxBlood < ExactLimit)
        {
            Step(ref s, coinCap);
            left--;
        }
        while (left > 0)
        {
            double top = BandTop(s.level);
            long n = double.IsPositiveInfinity(top) ? left : (long)Math.Min(left, top - s.level);
            if (n <= 0) n = 1; // a stage number with a fraction still belongs to one band
            Band(ref s, n, MonsterHealth.Growth(s.level), coinCap);
            left -= n;
        }
    }

    /// <summary>The first stage of the next growth band.</summary>
    public static double BandTop(double level) =>
        level < 15 ? 15
        : level < 1_000 ? 1_000
        : level < 10_000 ? 10_000
        : level < 200_000 ? 200_000
        : level < 5e7 ? 5e7
        : level < 1.8e8 ? 1.8e8
        : double.PositiveInfinity;

    // n stages at one growth g. With c_j = M g^j · 7/6 the coins gain n·A0 + Σ_j (n − j + 1) c_j and the running sum
    // gains Σ c_j. The sums are written so that nothing cancels when g is within 1e-7 of 1.
    static void Band(ref SkipState s, long n, double g, double coinCap)
    {
        double d = g - 1; // exact: g is within a factor two of 1
        double u = Math.Log(g); // accurate: g itself is exact
        double x = n * u;
        double growth = Math.Exp(x);
        double em1 = ExpMinusOne(x);
        // Σ_{j=1..n} g^j = g (g^n − 1) / d
        double sum = g * em1 / d;
        // Σ_{j=1..n} (n − j + 1) g^j = g / d · (Σ g^j − n), with Σ g^j − n = (E2(x) + n(u − d) + d·expm1(x)) / d
        double uMinusD = d < 1e-3 ? LogOnePlusMinus(d) : u - d;
        double weighted = g * (ExpMinusOneMinusX(x) + n * uMinusD + d * em1) / (d * d);
        double m = s.maxBlood;
        s.coinNum = Math.Min(coinCap, s.coinNum + (n * s.addCoinNow + SixthMore * m * weighted));
        s.addCoinNow += SixthMore * m * sum;
        s.maxBlood = m * growth;
        s.level += n;
    }

    /// <summary>ln(1 + d) − d for small d, by its series, without the cancellation of the direct form.</summary>
    static double LogOnePlusMinus(double d)
    {
        double term = d, total = 0;
        for (int k = 2; k < 40; k++)
        {
            term *= -d;
            double next = term / k;
            total += next;
            if (Math.Abs(next) < 1e-18 * Math.Abs(total)) break;
        }
        return total;
    }

    static double ExpMinusOne(double x)
    {
        if (Math.Abs(x) >= 0.5) return Math.Exp(x) - 1;
        return ExpMinusOneMinusX(x) + x;
    }

    /// <summary>e^x − 1 − x, by its series for small x.</summary>
    static double ExpMinusOneMinusX(double x)
    {
        if (Math.Abs(x) >= 0.5) return Math.Exp(x) - 1 - x;
        double term = x, total = 0;
        for (int k = 2; k < 40; k++)
        {
            term *= x / k;
            total += term;
            if (Math.Abs(term) < 1e-18 * Math.Abs(total)) break;
        }
        return total;
    }
}
