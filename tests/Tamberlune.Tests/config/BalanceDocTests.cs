using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Tamberlune.Tools.Tables;
using Xunit;

namespace Tamberlune.Tests.Config;

public sealed class BalanceDocTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_figures_in_balance_md_are_those_of_the_shipped_tables()
    {
        var data = DataManager.Instance;
        data.LoadJson();
        var expected = BalanceModel.Render(data.GetPartnerNodeListDic().Values.ToList(),
            data.GetTaskNodeDic().Values.ToList(), data.GetSignNodeDic().Values.ToList(),
            data.GetTreasureNameNodeDic().Values.ToList());

        var doc = File.ReadAllText(Path.Combine(AssetLocator.FindRepositoryRoot()!, "docs", "balance.md")).Replace("\r\n", "\n");
        const string open = "<!-- figures -->\n", close = "<!-- /figures -->";
        var start = doc.IndexOf(open, StringComparison.Ordinal);
        var end = doc.IndexOf(close, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "docs/balance.md lost its figures markers");
        Assert.Equal(expected, doc[(start + open.Length)..end]);
    }

    [Theory]
    // Stage 1's boss has 25 health; clearing stage 1 pays 8 × round(25/9) + round(25/6) + round(30/6).
    [InlineData(1, 25, 33)]
    // Stage 16: 25 × 1.2^14 × 1.04.
    [InlineData(16, 333.8188, 410)]
    public void The_model_follows_the_battle_rules(int stage, double bossHealth, double coins)
    {
        double m = 25;
        for (int l = 1; l < stage; l++) m *= BalanceModel.Growth(l);
        Assert.Equal(bossHealth, m, 3);
        Assert.Equal(coins, BalanceModel.CoinsForStage(stage, m));
    }
}
