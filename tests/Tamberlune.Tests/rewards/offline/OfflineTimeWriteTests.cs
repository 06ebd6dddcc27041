using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Rewards.Offline;

/// <summary>
/// When the last known time reaches the disk decides what a killed run is paid on its next start, so only the
/// offline time's own save stores it: another feature's commit leaves the stored time as it was.
/// </summary>
public class OfflineTimeWriteTests
{
    static readonly DateTime Start = new(2026, 3, 10, 9, 30, 0);

    [Theory]
    [InlineData("a claim")]
    [InlineData("a flush")]
    [InlineData("the periodic save without its answer")]
    public void A_last_known_time_set_in_memory_waits_for_the_offline_save(string commit)
    {
        using var h = new StateHarness();
        h.Time.Now = Start;
        h.Load();
        PlayerDate.Flush();
        long stored = h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr;
        var p = h.Player;
        long later = Start.AddMinutes(30).Ticks;

        p.TimeOfflineStr = later;
        switch (commit)
        {
            case "a claim": using (PlayerDate.OneFlush()) p.Coin += 5; break;
            case "a flush": PlayerDate.Flush(); break;
            case "the periodic save without its answer": p.SaveData(false); break;
        }
        Assert.Equal(stored, h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);

        p.SaveOfflineData();
        Assert.Equal(later, h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);
        Assert.Equal(later, h.Player.AbsenceStartTicks);
    }

    // Losing the focus stores the running clock as the last known time at once: a kill right after pays nothing twice.
    [Fact]
    public void Losing_the_focus_stores_the_running_clock_as_the_last_known_time()
    {
        using var h = new StateHarness();
        h.Time.Now = Start;
        h.Load();
        h.Player._isInitGame = true; // as the main screen's start sets it
        h.Host.AdvanceFrames(600);
        long running = TimeManager.Instance.GetTimeManagerTime().Ticks;
        h.Host.SendFocusLost();
        Assert.Equal(running, h.Stored<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline).timeOfflineStr);
    }
}
