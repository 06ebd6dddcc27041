using Tamberlune.Game.Config;

namespace Tamberlune.Game.Equipment.Clothes;

/// <summary>The pure arithmetic of clothes: quality thresholds, level scaling, break-up value and the salvage rule.</summary>
public static class ClothRules
{
    public const int SlotCount = 6;
    public const int QualityCount = 6;
    public const int Red = 5;

    /// <summary>Quality for a roll 1..100: the row's columns are cumulative percentages compared from red down.</summary>
    public static int QualityOf(ClothNode row, int roll)
    {
        if (roll <= row.red) return 5;
        if (roll <= row.orange) return 4;
        if (roll <= row.purple) return 3;
        if (roll <= row.blue) return 2;
        if (roll <= row.green) return 1;
        return 0;
    }

    /// <summary>
    /// The level scaling of an attack bonus: base × factor for a level in (0, 3), base × factor × 10^(ceil(L) − 2) from 3
    /// below the cap, the bare base otherwise.
    /// </summary>
    public static double LevelScale(double b, double level, double factor, double cap)
    {
        if (level > 0 && level < 3) return b * factor;
        if (level >= 3 && level < cap) return b * factor * Math.Pow(10, Math.Ceiling(level) - 2);
        return b;
    }

    /// <summary>(bonus + 100) / 100 × the quality's sale × (tier + 1), rounded half to even.</summary>
    public static double BreakUpValue(double sellBonusPercent, int qualitySale, int tier) =>
        Math.Round((sellBonusPercent + 100) / 100 * qualitySale * (tier + 1), MidpointRounding.ToEven);

    /// <summary>Salvaged when its quality's switch is on and it has no tier or its tier's switch (5 + tier) is on too.</summary>
    /// <summary>Whether a piece adds more attack than the one worn in its slot (any piece beats an empty slot).</summary>
    public static bool Beats(State.PlayerDate.ClothItem piece, State.PlayerDate.ClothItem? worn) =>
        worn == null || piece.atkPercent > worn.atkPercent;

    public static bool IsSalvaged(IReadOnlyDictionary<int, bool> switches, int quality, int tier)
    {
        if (!switches.TryGetValue(quality, out bool qualityOn) || !qualityOn) return false;
        return tier == 0 || (switches.TryGetValue(5 + tier, out bool tierOn) && tierOn);
    }
}
