using Tamberlune.Platform.Randomness;

namespace Tamberlune.Game.Growth.Cards;

/// <summary>One drawn row: the table index and its rarity band.</summary>
public readonly record struct CardRoll(int index, int band);

/// <summary>The partner-card draw: stage tier, rarity bands out of 16,000, the guarantee, and the value multipliers.</summary>
public static class CardDraw
{
    public const int Cost = 5, SalvageRefund = 1, MaxDeployed = 6, RowsPerTier = 40, BandRoll = 16000;

    // Upper bounds of r (exclusive) for bands 0 … 4; the rest is band 5.
    static readonly int[] BandLimits = [13000, 14500, 15100, 15560, 15850];
    // Level ranges of bands 0 … 5 inside a tier (inclusive).
    static readonly (int from, int to)[] BandLevels = [(0, 5), (6, 9), (10, 14), (15, 19), (20, 29), (30, 40)];

    /// <summary>The stage tier 0 … 6 of the furthest stage reached.</summary>
    public static int Tier(double levelMax, double level)
    {
        double v = Math.Max(levelMax, level);
        if (v <= 0 || v < 1_000_000) return 0;
        if (v < 10_000_000) return 1;
        if (v < 60_000_000) return 2;
        if (v < 500_000_000) return 3;
        if (v < 3_000_000_000) return 4;
        if (v < 7_500_000_000) return 5;
        return 6;
    }

    /// <summary>The band of the roll r (0 … 15999).</summary>
    public static int Band(int r)
    {
        for (int band = 0; band < BandLimits.Length; band++)
            if (r < BandLimits[band]) return band;
        return 5;
    }

    /// <summary>Draws the row. The roll is taken even when the guarantee decides, as the draw always has.</summary>
    public static CardRoll Roll(int tier, bool guaranteed, IRandomSource random)
    {
        int r = random.Range(0, BandRoll);
        int first = RowsPerTier * tier;
        if (guaranteed) return new CardRoll(first + random.Range(25, 41), 5);
        int band = Band(r);
        var (from, to) = BandLevels[band];
        return new CardRoll(first + random.Range(from, to + 1), band);
    }

    /// <summary>The inclusive bounds of the two value multipliers for a card level.</summary>
    public static ((int lo, int hi) m1, (int lo, int hi) m2) Multipliers(int level) => level switch
    {
        <= 5 => ((1, 9), (1, 9)),
        6 => ((88, 199), (88, 199)),
        <= 10 => ((10, 25), (10, 25)),
        <= 14 => ((26, 44), (26, 44)),
        15 => ((88, 199), (88, 199)),
        <= 20 => ((45, 62), (45, 62)),
        <= 30 => ((63, 87), (68, 99)),
        _ => ((88, 199), (88, 199)),
    };
}
