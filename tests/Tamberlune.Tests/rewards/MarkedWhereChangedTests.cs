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
        "box cooldown second",
        "box failure cooldown",
    };

    static void Change(StateHarness h, string change)
    {
        var p = h.Player;
        switch (change)
        {
            case "task progress": p.SetTask(2); break;
            case "task received": p.SetTask(0); PlayerDate.Flush(); p.GetTaskReceive(0); break;
            case "box cooldown second": p.LookAdTime = 5; PlayerDate.Flush(); p.LookAdTimePlus(); h.Host.AdvanceSeconds(1.5); break;
            case "box failure cooldown": p.StartFailureCooldown(); break;
            default: throw new ArgumentException(change);
        }
    }

    // What the change left: in memory while the game runs, in the store after the kill.
    static object Seen(PlayerDate.Task task, PlayerDate.Box box, string change) => change switch
    {
        "task progress" => task.taskItemDatas![2].num,
        "task received" => task.taskItemDatas![0].isReceive,
        "box cooldown second" or "box failure cooldown" => box.lookAdTime,
        _ => throw new ArgumentException(change),
    };

    static object InMemory(StateHarness h, string change) => Seen(h.Player._task, h.Player._box, change);

    static object Stored(StateHarness h, string change) =>
        Seen(h.Stored<PlayerDate.Task>(PlayerKeys.Task), h.Stored<PlayerDate.Box>(PlayerKeys.Box), change);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_the_store_at_a_plain_flush_without_the_periodic_save(string change)
    {
        using var h = new StateHarness();
        h.Load();
        PlayerDate.Flush();
        var before = InMemory(h, change);
        Change(h, change);
        var expected = InMemory(h, change);
        Assert.NotEqual(before, expected);

        PlayerDate.Flush();
        h.Kill();

        Assert.Equal(expected, Stored(h, change));
    }
}
