using Tamberlune.Game.State;
using Xunit;
using static Tamberlune.Game.State.PlayerDate;

namespace Tamberlune.Tests.State;

/// <summary>A forged store with numbers no rule can use: repaired at load, so no price check is fooled.</summary>
public class StoredRangeTests
{
    [Theory]
    [InlineData("coinNum", double.NaN, "coinNum", 100000000)]
    [InlineData("coinNum", -1e20, "coinNum", 0)]
    [InlineData("level", -5, "level", 1)]
    [InlineData("levelMax", double.NaN, "levelMax", 1)]
    [InlineData("diamond", double.NegativeInfinity, "diamond", 0)]
    [InlineData("monsterBlood", double.NaN, "monsterBlood", 0)]
    public void A_stored_amount_out_of_range_is_repaired_at_load(string member, double forged, string read, double expected)
    {
        using var h = new StateHarness();
        h.Load();
        var player = h.Stored<Player>(PlayerKeys.Player);
        typeof(Player).GetField(member)!.SetValue(player, forged);
        h.Store(PlayerKeys.Player, player);
        h.Restart();
        h.Load();
        Assert.Equal(expected, (double)typeof(Player).GetField(read)!.GetValue(h.Player._player)!);
        var mirrored = read switch { "coinNum" => h.Player.Coin, "level" => h.Player.Level, "levelMax" => h.Player.LevelMax, "diamond" => h.Player.Diamond, _ => expected };
        Assert.Equal(expected, mirrored);
    }

    [Fact]
    public void A_nested_amount_out_of_range_is_repaired_too()
    {
        using var h = new StateHarness();
        h.Load();
        var bag = h.Stored<Bag>(PlayerKeys.Bag);
        bag.bagItems!.Add(new BagItem { id = 1, num = double.NaN });
        h.Store(PlayerKeys.Bag, bag);
        h.Restart();
        h.Load();
        Assert.Equal(0, Assert.Single(h.Player._bag.bagItems!).num);
    }

    [Fact]
    public void A_farm_that_feeds_fewer_than_it_has_workers_loads_as_it_was_and_nothing_is_repaired()
    {
        using var h = new StateHarness();
        h.Load();
        var forest = h.Stored<Forest>(PlayerKeys.Forest);
        forest.forestStorageNum ??= new();
        forest.forestStorageNum[0] = new ForestBase { level = 1, forestNum = 30, workNum = 1, productSpeed = -4 };
        h.Store(PlayerKeys.Forest, forest);
        h.Restart();
        h.Load();
        Assert.Empty(h.Player.RepairedAtLoad);
        Assert.Equal(-4, h.Player._forest.forestStorageNum![0].productSpeed);
    }

    [Fact]
    public void Coins_that_are_not_a_number_buy_nothing()
    {
        using var h = new StateHarness();
        h.Load();
        var owned = h.Player._allPartnerList[0];
        var batch = h.Player.CountPartnerBatch(owned, 1);
        h.Player.Coin = double.NaN;
        int level = owned.level;
        Assert.False(h.Player.UpPartner(owned, Tamberlune.Game.Config.DataManager.Instance.GetPartnerNodeListDic()[owned.id], batch));
        Assert.False(h.Player.HirePartner(h.Player._allPartnerList[1], 1));
        Assert.Equal(level, owned.level);
        Assert.False(h.Player._allPartnerList[1].hasGet);
    }
}
