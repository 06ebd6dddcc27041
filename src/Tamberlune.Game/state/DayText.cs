using System.Globalization;

namespace Tamberlune.Game.State;

/// <summary>The stored day form: "2023/1/15 0:00:00", no leading zeros on month, day and hour.</summary>
public static class DayText
{
    public static string Of(DateTime time) => time.Date.ToString("yyyy/M/d H:mm:ss", CultureInfo.InvariantCulture);

    public static string NextOf(DateTime time) => Of(time.Date.AddDays(1));

    /// <summary>The day of a stored day text; false for a text in no form a day was ever stored in.</summary>
    public static bool TryRead(string? text, out DateTime day)
    {
        day = default;
        if (string.IsNullOrEmpty(text)
            || !DateTime.TryParseExact(text, "yyyy/M/d H:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return false;
        day = time.Date;
        return true;
    }

    /// <summary>The same form with the time of day, as the save file's export time.</summary>
    public static string WithTime(DateTime time) => time.ToString("yyyy/M/d H:mm:ss", CultureInfo.InvariantCulture);
}
