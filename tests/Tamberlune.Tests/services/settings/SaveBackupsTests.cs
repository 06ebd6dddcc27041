using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Services.Settings;

public sealed class SaveBackupsTests
{
    static readonly DateTime T0 = new(2026, 1, 15, 9, 0, 0);

    [Fact]
    public void A_backup_lists_with_its_stage_coins_and_time_even_without_an_account()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SetGuanka(17);
        h.Player.Coin = 4321;
        SaveBackups.Write(T0);
        var e = Assert.Single(SaveBackups.List());
        Assert.False(e.Damaged);
        Assert.Equal(17, e.Level);
        Assert.Equal(4321, e.Coins);
        Assert.Equal("2026/1/15 9:00:00", e.Time);
    }
}
