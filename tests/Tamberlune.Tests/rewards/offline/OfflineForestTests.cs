using Tamberlune.Game.Config;
using static Tamberlune.Game.State.PlayerDate;
using Xunit;

namespace Tamberlune.Tests.Rewards.Offline;

public class OfflineForestTests
{
    const int Cap = 100;

    static OrderedDictionary<long, ForestNode> Levels()
    {
        var row = new ForestNode();
        for (int i = 0; i < 7; i++) row.forestStorageDic[i] = Cap;
        return new OrderedDictionary<long, ForestNode> { [1] = row };
    }

    static Dictionary<int, ForestBase> Forest(int[] stock, int[] speed)
    {
        var d = new Dictionary<int, ForestBase>();
        for (int i = 0; i < 7; i++) d[i] = new ForestBase { level = 1, forestNum = stock[i], productSpeed = speed[i] };
        return d;
    }

    [Theory]
    // Food 10 eaten at 2 a step: of 120 steps only 5 run, then everything starves.
    [InlineData(600, new[] { 10, 0, 0, 0, 0, 0, 0 }, new[] { -2, 1, 0, 0, 0, 0, 1 }, new[] { 0, 5, 0, 0, 0, 0, 5 })]
    // No food and no food production: nothing moves.
    [InlineData(3600, new[] { 0, 7, 0, 0, 0, 0, 0 }, new[] { 0, 1, 0, 0, 0, 0, 0 }, new[] { 0, 7, 0, 0, 0, 0, 0 })]
    // Producers stop at their caps; a store above its cap stays as it is.
    [InlineData(3600, new[] { 0, 150, 0, 0, 0, 0, 0 }, new[] { 3, 1, 1, 0, 0, 0, 0 }, new[] { 100, 150, 100, 0, 0, 0, 0 })]
    // Food still left after the time away: every step runs.
    [InlineData(50, new[] { 100, 0, 0, 0, 0, 0, 0 }, new[] { -3, 1, 1, 0, 0, 0, 1 }, new[] { 70, 10, 10, 0, 0, 0, 10 })]
    public void The_time_away_runs_as_many_five_second_steps_as_the_food_allows(double seconds, int[] stock, int[] speed, int[] expected)
    {
        var forest = Forest(stock, speed);
        OfflineForest.CatchUp(forest, Levels(), seconds);
        Assert.Equal(expected, Enumerable.Range(0, 7).Select(i => forest[i].forestNum));
    }
}
