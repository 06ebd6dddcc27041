using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth;

public class BagTests
{
    [Fact]
    public void Adds_merge_by_id_count_operations_and_removals_drop_emptied_entries()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        var refreshed = new List<int>();
        EventManager.AddEvent<int>(EventID.REFRESHBAGVIEW, refreshed.Add);

        p.AddBagItem(10004, 3, true);
        p.AddBagItem(10004, 2, false);
        p.AddBagItem(10001, true);
        Assert.Equal(new[] { (10004, 5.0), (10001, 1.0) }, p.Get_allBagList().Select(b => (b.id, b.num)));
        Assert.Equal(3, p._bag.bagNum);

        p.RemoveBagItem(10004, 5);
        p.RemoveBagItem(10007, 2);   // absent: only the counter moves
        Assert.Equal(new[] { (10001, 1.0) }, p.Get_allBagList().Select(b => (b.id, b.num)));
        Assert.Equal(-4, p._bag.bagNum);
        Assert.Equal(new[] { 10004, 10001, 10004, 10007 }, refreshed);

        p.AddBagItemRedeemCode(10002);
        p.AddBagItemRedeemCode(10002);
        p.AddBagItemRedeemCodeSaveData();
        PlayerDate.Flush();
        h.Restart();
        h.Load();
        Assert.Equal(new[] { (10001, 1.0), (10002, 2.0) }, h.Player.Get_allBagList().Select(b => (b.id, b.num)));
    }
}
