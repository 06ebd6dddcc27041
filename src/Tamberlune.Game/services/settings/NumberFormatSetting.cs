using Tamberlune.Game.Framework;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.Services.Settings;

/// <summary>The player's number format, kept in the device store beside the other device values.</summary>
public static class NumberFormatSetting
{
    public const string Key = "NUMBERFORMAT";

    /// <summary>Applies the stored choice; an unknown value (a newer or damaged store) keeps the default.</summary>
    public static void Load()
    {
        int stored = PlayerStores.Plain.GetInt(Key, (int)NumberFormat.Scientific);
        NumToStringUtils.Format = Enum.IsDefined((NumberFormat)stored) ? (NumberFormat)stored : NumberFormat.Scientific;
    }

    public static void Set(NumberFormat format)
    {
        NumToStringUtils.Format = format;
        PlayerStores.Plain.SetInt(Key, (int)format);
        PlayerStores.Flush(PlayerStores.PlainIfOpen);
    }

    /// <summary>The label of the settings button for a format.</summary>
    public static string Label(NumberFormat format) => format == NumberFormat.ChineseGrouping ? "万/亿（1.235亿）" : "科学计数（1.235E+8）";
}
