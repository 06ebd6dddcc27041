/*
 * Checks which calendar day the game records when the device sits in another time zone, and what a
 * player is told when the time service cannot be reached. Each test starts the game through a
 * harness with a fake time service whose Now is either a time or null for no answer. The results
 * are then read from the plain player store, the display layers and the log.
 */
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Rewards.Offline;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>Days are counted in the time service's zone (UTC+8), whether the service answered or the device's clock stands in.</summary>
public sealed class ServiceZoneDayTests
{
    /// <summary>
    /// A fixed offset without daylight saving, so the sums in the rows hold on any date.
    /// </summary>
    static TimeZoneInfo Zone(int hours) => TimeZoneInfo.CreateCustomTimeZone("test" + hours, TimeSpan.FromHours(hours), "test", "test");

    [Theory]
    // Device zone, device clock, the UTC+8 day.
    [InlineData(0, "2026-01-15 15:59", "2026115")]
    [InlineData(0, "2026-01-15 16:00", "2026116")]
    [InlineData(-5, "2026-01-15 11:30", "2026116")]
    [InlineData(8, "2026-01-15 23:59", "2026115")]
    [InlineData(9, "2026-01-16 00:30", "2026115")]
    public void The_video_day_turns_with_the_service_day_with_and_without_network(int zoneHours, string device, string day)
    {
        var local = DateTime.Parse(device, System.Globalization.CultureInfo.InvariantCulture);
        // Goes from device time to UTC and then to the service's zone. For the row with -5, 11:30
        // becomes 16:30 UTC and then 00:30 on the 16th, written without padding as 2026116.
        var serviceNow = local - TimeSpan.FromHours(zoneHours) + ServiceTime.Offset;
        foreach (bool network in new[] { true, false })
        {
            // A new folder for each pass, so the day stored with network cannot satisfy the pass
            // without it.
            using var folder = new Support.TempFolder();
            var time = new FakeTimeService { Now = network ? serviceNow : null, NoNetwork = true };
            using var h = new MainHarness(new HeadlessOptions { DataFolder = folder.Path, Http = time, StartTime = local, DeviceZone = Zone(zoneHours) });
            Assert.Equal(day, Tamberlune.Platform.Storage.PlayerStores.Plain.GetString(PlayManager.KeyDay));
            // With the answer, the records' days are the same day.
            if (network) Assert.Equal(DayText.Of(serviceNow), h.Player._sign.signDayNow);
        }
    }

    [Fact]
    public void A_returning_player_without_network_is_told_why_no_earnings_came_and_the_log_has_no_error()
    {
        using var s = new OfflineStarts();
        var h = s.Start();
        // The first run has the time and leaves a past to return to. Only the second start loses
        // the network.
        h.Host.AdvanceSeconds(3);
        s.Time.Now = null;
        s.Time.NoNetwork = true;
        h = s.Start();
        h.Host.AdvanceFrames(2);
        Assert.Contains(h.Host.Services.Display.Layers, l => l is OfflineTimeNotice);
        Assert.Null(OfflineOpener.view);
        var line = Assert.Single(h.Host.Log.Recent, l => l.Contains("network time unavailable", StringComparison.Ordinal));
        // The missing network is logged at the ordinary level, and the next check rules out error
        // lines.
        Assert.Contains(" log ", line, StringComparison.Ordinal);
        Assert.DoesNotContain(h.Host.Log.Recent, l => l.Contains(" error ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without an earlier run there is no absence to account for, so the notice must stay away even
    /// though the time is missing here too.
    /// </summary>
    [Fact]
    public void A_first_start_without_network_has_no_time_away_to_explain()
    {
        using var folder = new Support.TempFolder();
        using var h = new MainHarness(new HeadlessOptions { DataFolder = folder.Path, Http = new FakeTimeService { Now = null, NoNetwork = true } });
        h.Host.AdvanceFrames(2);
        Assert.DoesNotContain(h.Host.Services.Display.Layers, l => l is OfflineTimeNotice);
    }
}
