using Tamberlune.Game.Config;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth.Titles;

/// <summary>Title ladders for the tests.</summary>
public static class TitleTables
{
    /// <summary>A three-rung ladder whose ids are neither from 0 nor contiguous, as a hand-edited table may be.</summary>
    public static void LoadLadder()
    {
        var table = FSDataNodeTable<TreasureNameNode>.GetSingleton();
        table.DataNodeList?.Clear();
        table.AddItem(new TreasureNameNode { name = "新手", progress = 30, lv = 1, plus = 30, progresslast = 0 }, 7);
        table.AddItem(new TreasureNameNode { name = "好手", progress = 80, lv = 2, plus = 50, progresslast = 30 }, 3);
        table.AddItem(new TreasureNameNode { name = "高手", progress = 150, lv = 5, plus = 70, progresslast = 80 }, 12);
    }
}

public class TitleRulesTests
{
    [Theory]
    [InlineData(0, "新手", 1)]
    [InlineData(29, "新手", 1)]
    [InlineData(30, "好手", 2)]   // exactly a rung's progress: the next rung
    [InlineData(149, "高手", 5)]
    [InlineData(150, null, 5)]    // beyond the top: no rung, the last rung's grade in table order
    [InlineData(100000, null, 5)]
    public void Points_place_the_player_on_a_rung(int points, string? title, double grade)
    {
        using var h = new StateHarness();
        h.Load();
        TitleTables.LoadLadder();

        h.Player.NameGradeNum = points;

        Assert.Equal(title, Tamberlune.Game.State.PlayerDate.TitleRung(points)?.name);
        Assert.Equal(grade, h.Player.EquipLv);
    }
}
