using Tamberlune.Game.Services.Settings.Backups;
using Xunit;

namespace Tamberlune.Tests.Services.Settings;

public sealed class BackupTimeTextTests
{
    [Theory]
    [InlineData("2026/12/23 0:15:00", "2026-12-23 00:15:20", "12月23日 00:15（刚刚）")]
    [InlineData("2026/12/23 0:15:00", "2026-12-23 00:30:00", "12月23日 00:15（15分钟前）")]
    [InlineData("2026/12/23 0:15:00", "2026-12-23 01:15:00", "12月23日 00:15（1小时前）")]
    [InlineData("2026/12/23 0:15:00", "2026-12-23 23:59:00", "12月23日 00:15（23小时前）")]
    [InlineData("2026/12/23 0:15:00", "2026-12-26 09:00:00", "12月23日 00:15（3天前）")]
    [InlineData("2026/12/23 20:15:00", "2027-01-03 08:00:00", "2026年12月23日 20:15（10天前）")]
    // A clock set back: when it was made, and no age that runs backwards.
    [InlineData("2026/12/23 0:15:00", "2026-12-22 00:00:00", "12月23日 00:15")]
    // A backup written by something else keeps its own text.
    [InlineData("yesterday", "2026-12-22 00:00:00", "yesterday")]
    public void A_backup_time_reads_as_a_date_and_how_long_ago(string stored, string now, string shown) =>
        Assert.Equal(shown, BackupTimeText.Of(stored, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));
}
