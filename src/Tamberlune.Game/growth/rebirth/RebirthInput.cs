using System.Globalization;

namespace Tamberlune.Game.Growth.Rebirth;

/// <summary>What the typed number of stages to give up means.</summary>
public enum RebirthInputKind { NoUsesLeft, NotANumber, OutOfRange, Valid }

/// <summary>Reads the rebirth screen's input: a whole number of stages within the reset range.</summary>
public static class RebirthInput
{
    public const string NotANumberText = "请输入数字";
    public const string OutOfRangeText = "输入关卡数错误";

    /// <summary>The reset range: the base range, widened by the castle's level squared and halved.</summary>
    public static double Range(int castleLevel, int baseRange)
    {
        if (castleLevel <= 0) return baseRange;
        double castle = castleLevel;
        return Math.Round(castle * 0.5 * castle * baseRange, MidpointRounding.ToEven);
    }

    /// <summary>A whole number, as a 64-bit value; digits too long for it still count as a number (out of range).</summary>
    public static RebirthInputKind Read(string? text, double range, out long stages)
    {
        stages = 0;
        var s = (text ?? "").Trim();
        if (!IsWholeNumber(s)) return RebirthInputKind.NotANumber;
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out stages))
            return RebirthInputKind.OutOfRange;
        return stages <= 0 || stages > range ? RebirthInputKind.OutOfRange : RebirthInputKind.Valid;
    }

    public static bool IsWholeNumber(string s)
    {
        int start = s.Length > 0 && (s[0] == '-' || s[0] == '+') ? 1 : 0;
        if (s.Length == start) return false;
        for (int i = start; i < s.Length; i++)
            if (s[i] < '0' || s[i] > '9') return false;
        return true;
    }

    /// <summary>The stage the player lands on: that many stages back, never below stage 1.</summary>
    public static double Target(double level, long stages) => stages < level ? level - stages : 1;

    /// <summary>What the input starts with: the whole range when it is below the stage, else all but stage 1.</summary>
    public static double Prefill(double level, double range) => range < level ? range : level - 1;
}
