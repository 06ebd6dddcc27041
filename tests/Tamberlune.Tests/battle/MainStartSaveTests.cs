using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class MainStartSaveTests
{
    [Fact]
    public void The_first_save_after_the_main_screen_is_built_renews_the_time_at_once()
    {
        var time = new FakeTimeService();
        using var h = new MainHarness(new HeadlessOptions { Http = time });
        // One request at load, one from the first save; the periodic one is still six seconds away.
        Assert.Equal(2, time.Requests);
        var stored = RecordJson.Read<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline,
            Tamberlune.Platform.Storage.PlayerStores.Protected.GetString(PlayerKeys.TimeOffline));
        Assert.Equal(time.Now!.Value.Ticks, stored.timeOfflineStr);
    }
}
