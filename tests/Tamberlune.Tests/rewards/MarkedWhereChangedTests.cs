using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Rewards;

/// <summary>
/// The periodic save no longer marks the reward lists that change in place; each change marks its own record, so a
/// flush of any kind stores it. A change that forgot its mark would be lost to a kill before the next claim.
/// </summary>
public class MarkedWhereChangedTests
{
    public static TheoryData<string> Changes => new()
    {
        "task progress",
        "task received",
    };

    static void Change(PlayerDate p, string change)
    {
        switch (change)
        {
            case "task progress": p.SetTask(2); break;
            case "task received": p.SetTask(0); p.GetTaskReceive(0); break;
            default: throw new ArgumentException(change);
        }
    }

    static object Seen(StateHarness h, string change) => change switch
    {
        "task progress" => h.Stored<PlayerDate.Task>(PlayerKeys.Task).taskItemDatas![2].num,
        "task received" => h.Stored<PlayerDate.Task>(PlayerKeys.Task).taskItemDatas![0].isReceive,
        _ => throw new ArgumentException(change),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_the_store_at_a_plain_flush_without_the_periodic_save(string change)
    {
        using var h = new StateHarness();
        h.Load();
        PlayerDate.Flush();
        var before = Seen(h, change);
        Change(h.Player, change);
        var expected = Seen(h, change);
        Assert.NotEqual(before, expected);

        PlayerDate.Flush();
        h.Kill();

        Assert.Equal(expected, Seen(h, change));
    }
}
