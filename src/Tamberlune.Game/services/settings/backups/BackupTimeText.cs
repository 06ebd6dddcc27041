using System.Globalization;

namespace Tamberlune.Game.Services.Settings.Backups;

/// <summary>
/// When a backup was made, as a player reads it: "12月23日 00:15（3小时前）". The stored form ("2026/12/23 0:15:00")
/// has an hour without its leading zero that reads like a duration.
/// </summary>
public static class BackupTimeText
{
    public static string Of(string stored, DateTime now)
    {
        if (!DateTime.TryParseExact(stored, "yyyy/M/d H:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return stored;
        string format = time.Year == now.Year ? "M月d日 HH:mm" : "yyyy年M月d日 HH:mm";
        string when = time.ToString(format, CultureInfo.InvariantCulture);
        return now >= time ? when + "（" + Age(now - time) + "）" : when;
    }

    /// <summary>"刚刚", "15分钟前", "1小时前", "3天前": whole units, rounded down.</summary>
    public static string Age(TimeSpan age)
    {
        if (age.TotalMinutes < 1) return "刚刚";
        if (age.TotalHours < 1) return Whole(age.TotalMinutes) + "分钟前";
        if (age.TotalDays < 1) return Whole(age.TotalHours) + "小时前";
        return Whole(age.TotalDays) + "天前";
    }

    static string Whole(double units) => ((long)Math.Floor(units)).ToString(CultureInfo.InvariantCulture);
}
