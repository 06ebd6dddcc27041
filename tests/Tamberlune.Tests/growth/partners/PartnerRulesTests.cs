using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth.Partners;

public class PartnerRulesTests
{
    static StateHarness Loaded()
    {
        var h = new StateHarness();
        PartnerTables.Load();
        h.Load();
        return h;
    }

    [Fact]
    public void Hiring_pays_owns_raises_the_price_reveals_the_next_and_is_stored()
    {
        using var h = Loaded();
        var p = h.Player;
        var second = p.GetAllPartnerList()[1];
        p.Coin = 150;
        int revealed = 0;
        EventManager.AddEvent(EventID.refresh_partner_view, () => revealed++);

        Assert.True(p.HirePartner(second, 1));

        Assert.Equal(150 - 100, p.Coin);
        Assert.True(second.hasGet);
        Assert.Equal(107, second.costCoin);
        Assert.Equal(3, p.GetAllPartnerList().Count);
        Assert.False(p.GetPartnerBase(2)!.hasGet);
        Assert.Equal(150, p.GetPartnerBase(2)!.costCoin);
        Assert.Equal(1, revealed);
        Assert.Equal(10 + 20, p.ATK);
        Assert.Contains(h.Host.Audio.Players, a => a.Name == PlayerDate.PartnerUpSound);
        var stored = h.Stored<PlayerDate.Partner>(PlayerKeys.Partner).partnerItems!;
        Assert.Equal((3, true, 107.0), (stored.Count, stored[1].hasGet, stored[1].costCoin));
    }

    [Fact]
    public void Hiring_the_last_partner_of_the_table_reveals_nobody()
    {
        using var h = Loaded();
        var p = h.Player;
        int rows = DataManager.Instance.GetPartnerNodeListDic().Count;
        var roster = p.GetAllPartnerList();
        roster[1].hasGet = true;
        for (int id = 2; id < rows; id++) roster.Add(PlayerDate.NewPartner(id));
        for (int id = 2; id < rows - 1; id++) roster[id].hasGet = true;
        var last = roster[^1];
        p.Coin = last.costCoin;

        Assert.True(p.HirePartner(last, rows - 1));

        Assert.Equal(rows, roster.Count);
        Assert.True(last.hasGet);
        Assert.DoesNotContain(roster, partner => !partner.hasGet);
    }

    [Fact]
    public void Too_few_coins_change_nothing()
    {
        using var h = Loaded();
        var p = h.Player;
        var owned = p.GetAllPartnerList()[0];
        var hire = p.GetAllPartnerList()[1];
        var batch = p.CountPartnerBatch(owned, 10);
        p.Coin = batch.costCoinAll - 1;
        string before = h.Prefs.GetString(PlayerKeys.Partner);

        Assert.False(p.UpPartner(owned, PartnerTables.Row(0), batch));
        p.Coin = hire.costCoin - 1;
        Assert.False(p.HirePartner(hire, 1));

        Assert.Equal(hire.costCoin - 1, p.Coin);
        Assert.Equal((1, false), (owned.level, hire.hasGet));
        Assert.Equal(before, h.Prefs.GetString(PlayerKeys.Partner));
    }

    [Fact]
    public void Hired_for_50_the_second_level_costs_54_and_the_third_58()
    {
        using var h = Loaded();
        var p = h.Player;
        var first = p.GetAllPartnerList()[0]; // row 0 costs 50
        first.hasGet = false;
        first.costCoin = 50;
        p.Coin = 1000;
        Assert.True(p.HirePartner(first, 0));
        Assert.Equal(54, first.costCoin);
        Assert.True(p.UpPartner(first, PartnerTables.Row(0), p.CountPartnerBatch(first, 1)));
        Assert.Equal(58, first.costCoin);
        Assert.Equal(1000 - 50 - 54, p.Coin);
    }

    [Fact]
    public void A_batch_of_two_hundred_passes_every_milestone_on_the_way()
    {
        using var h = Loaded();
        var p = h.Player;
        var first = p.GetAllPartnerList()[0];
        var batch = p.CountPartnerBatch(first, 200);
        p.Coin = batch.costCoinAll;
        int listRebuilt = 0;
        EventManager.AddEvent(EventID.refresh_partner_view, () => listRebuilt++);

        Assert.True(p.UpPartner(first, PartnerTables.Row(0), batch));

        // Kinds [0,1,2,0,1,0,0] at [10,25,50,75,100,150,200]; the partner goes from level 1 to 201.
        Assert.Equal(201, first.level);
        Assert.Equal([10, 75, 150, 200], first.atkList!);
        Assert.Equal(25 + 100, p.AtkAllPercent);
        Assert.Equal(50, p.ClickAtkPercent);
        Assert.Equal(10 + 200 * 10, first.atkBase);
        Assert.Equal(first.atkBase * (10 + 75 + 150 + 200 + 125 + 100) / 100, first.atk);
        Assert.Equal(PlayerDate.GrowPartnerCost(batch.costCoin), first.costCoin);
        Assert.Equal(0, p.Coin);
        Assert.Equal(1, listRebuilt);
        Assert.Equal(Math.Round(first.atk, MidpointRounding.ToEven), p.ATK);
        var stored = h.Stored<PlayerDate.Partner>(PlayerKeys.Partner);
        Assert.Equal((125, 50, 201), (stored.atkAllPercent, stored.clickAtkPercent, stored.partnerItems![0].level));
    }

    [Fact]
    public void A_level_up_counts_once_for_each_partner_task()
    {
        using var h = Loaded();
        var p = h.Player;
        var first = p.GetAllPartnerList()[0];
        p.Coin = 1e9;
        for (int i = 0; i < 3; i++) Assert.True(p.UpPartner(first, PartnerTables.Row(0), p.CountPartnerBatch(first, 1)));
        // The harness's task rows have targets 1, 2, 3 …: tasks 0 and 2 are complete, 6 is on its way.
        var tasks = p._allTaskList;
        Assert.Equal((1, 1), (tasks[0].num, tasks[0].isReceive));
        Assert.Equal((3, 1), (tasks[2].num, tasks[2].isReceive));
        Assert.Equal((3, 0), (tasks[6].num, tasks[6].isReceive));
        Assert.Equal((0, 0), (tasks[1].num, tasks[1].isReceive));
        Assert.True(p._tipShowDataDic[3]);
    }
}
