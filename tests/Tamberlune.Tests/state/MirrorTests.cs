using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

public class MirrorTests
{
    [Fact]
    public void Setters_keep_holder_and_record_equal_and_write_or_flush_as_their_record_needs()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SaveData(false);
        var p = h.Player;

        p.Coin = 12;
        Assert.Equal(12, h.Stored<PlayerDate.Player>(PlayerKeys.Player).coinNum);
        Assert.True(PlayerStoresPending());
        p.Diamond = 99;
        Assert.False(PlayerStoresPending());
        Assert.Equal((12.0, 99.0), (p._player.coinNum, p._player.diamond));

        p.DiamondBoxNum = 0;
        Assert.Equal(100, p.DiamondBoxNum);
        p.DiamondBoxNum = 7;
        Assert.Equal(7, h.Stored<PlayerDate.Box>(PlayerKeys.Box).diamondBoxNum);

        p.Level = 5;
        Assert.Equal((5.0, 5.0), (p._player.level, p.LevelMax));
        p.Level = 3;
        Assert.Equal((3.0, 5.0), (p._player.level, p._player.levelMax));

        p.CastleLevel = 4;
        Assert.Equal(4, h.Stored<PlayerDate.Castle>(PlayerKeys.Castle).castleLevel);
        p.NameGradeNum = 120;
        // Rungs leave at 50, 100, 150: 120 points sit on the third.
        Assert.Equal(3, p.EquipLv);
    }

    static bool PlayerStoresPending() => Tamberlune.Platform.Storage.PlayerStores.Protected.HasPendingWrites;
}
