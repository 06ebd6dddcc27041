using System.Text;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>What the player typed or pasted, made comparable with the table's codes.</summary>
public static class RedeemInput
{
    /// <summary>Longer than any code could be; a longer text is refused unread.</summary>
    public const int MaxLength = 64;

    /// <summary>
    /// Full-width letters and digits become their plain forms and surrounding spaces go; null when what remains
    /// cannot be a code (empty, too long, or holding control characters).
    /// </summary>
    public static string? Normalise(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength * 4) return null;
        var plain = text.Normalize(NormalizationForm.FormKC).Trim();
        if (plain.Length == 0 || plain.Length > MaxLength) return null;
        foreach (char c in plain)
            if (char.IsControl(c)) return null;
        return plain;
    }
}
