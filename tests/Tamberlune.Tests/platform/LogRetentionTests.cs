using Tamberlune.Platform.Logging;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Platform;

public sealed class LogRetentionTests
{
    static readonly DateTime Today = new(2027, 1, 20, 9, 30, 0);
    const long MB = 1024 * 1024;

    /// <summary>Each case: the day files found (days before today, size in MB) and those that must remain after the start.</summary>
    public static TheoryData<(int DaysAgo, long Megabytes)[], int[]> Cases => new()
    {
        // Two weeks are kept, today included; the fifteenth day back goes.
        { [(0, 1), (13, 1), (14, 1), (40, 1)], [0, 13] },
        // The size budget: the newest files that fit 50 MB together stay, the older ones go even within two weeks.
        { [(0, 20), (1, 20), (2, 20), (3, 1)], [0, 1] },
        // A day file bigger than the budget alone is not kept either.
        { [(0, 2), (1, 60), (2, 1)], [0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Opening_the_log_deletes_day_files_past_two_weeks_or_past_50_MB(( int DaysAgo, long Megabytes)[] found, int[] remaining)
    {
        using var temp = new TempFolder();
        var logs = temp.File("logs");
        Directory.CreateDirectory(logs);
        foreach (var (daysAgo, megabytes) in found)
        {
            using var f = File.Create(DayFile(logs, daysAgo));
            f.SetLength(megabytes * MB);
        }
        // Files of other names are not the log's to delete.
        File.WriteAllText(Path.Combine(logs, "crash-20200101-000000.txt"), "old crash");
        File.WriteAllText(Path.Combine(logs, "game-notes.log"), "not a day");

        using (var log = new GameLog(toConsole: false)) log.AttachFolder(logs, Today);

        foreach (var (daysAgo, _) in found)
            Assert.True(File.Exists(DayFile(logs, daysAgo)) == remaining.Contains(daysAgo), "day -" + daysAgo);
        Assert.True(File.Exists(Path.Combine(logs, "crash-20200101-000000.txt")));
        Assert.True(File.Exists(Path.Combine(logs, "game-notes.log")));
        long total = Directory.EnumerateFiles(logs, "game-2*.log").Sum(f => new FileInfo(f).Length);
        Assert.True(total <= LogRetention.KeepBytes, total + " bytes of log kept");
        if (remaining.Length < found.Length)
            Assert.Contains("old log files deleted", File.ReadAllText(DayFile(logs, 0)), StringComparison.Ordinal);
    }

    [Fact]
    public void Opening_the_log_keeps_the_newest_crash_reports_and_the_one_not_yet_told()
    {
        using var temp = new TempFolder();
        var logs = temp.File("logs");
        Directory.CreateDirectory(logs);
        // A crash loop: 14 reports, one a second; the oldest has not been told yet; two fell in the same second.
        var names = Enumerable.Range(0, 14).Select(i => "crash-20270119-0800" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".txt").ToList();
        names.Add("crash-20270119-080013_2.txt");
        foreach (var name in names) File.WriteAllText(Path.Combine(logs, name), "report");
        File.WriteAllText(Path.Combine(logs, CrashReports.UntoldNote), names[0]);
        File.WriteAllText(Path.Combine(logs, "crash-notes.txt"), "not a report");

        using (var log = new GameLog(toConsole: false)) log.AttachFolder(logs, Today);

        var left = Directory.EnumerateFiles(logs, "crash-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal([names[0], .. names.Skip(5), "crash-notes.txt"], left);
        Assert.Equal(names[0], File.ReadAllText(Path.Combine(logs, CrashReports.UntoldNote)));
        Assert.Contains("4 old log files deleted", File.ReadAllText(DayFile(logs, 0)), StringComparison.Ordinal);
    }

    static string DayFile(string logs, int daysAgo) =>
        Path.Combine(logs, "game-" + Today.AddDays(-daysAgo).ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture) + ".log");
}
