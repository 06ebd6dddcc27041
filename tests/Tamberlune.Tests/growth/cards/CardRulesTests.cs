using Tamberlune.Game.State;
using Tamberlune.Platform.Randomness;
using Tamberlune.Tests.Rewards.Boxes;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Growth.Cards;

public class CardRulesTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-5, 0, 0)]
    [InlineData(999_999, 0, 0)]
    [InlineData(1_000_000, 0, 1)]
    [InlineData(0, 9_999_999, 1)]
    [InlineData(10_000_000, 1, 2)]
    [InlineData(59_999_999, 0, 2)]
    [InlineData(60_000_000, 0, 3)]
    [InlineData(500_000_000, 0, 4)]
    [InlineData(3_000_000_000, 0, 5)]
    [InlineData(7_499_999_999, 0, 5)]
    [InlineData(7_500_000_000, 0, 6)]
    [InlineData(1e300, 0, 6)]
    public void The_stage_tier_follows_the_furthest_stage(double levelMax, double level, int tier) =>
        Assert.Equal(tier, CardDraw.Tier(levelMax, level));

    [Fact]
    public void Bands_over_160000_seeded_draws_match_their_chances_within_three_tenths_of_a_point()
    {
        double[] chances = [81.25, 9.375, 3.75, 2.875, 1.8125, 0.9375];
        var random = new SeededRandomSource(20261224);
        var counts = new int[6];
        const int draws = 160_000;
        for (int i = 0; i < draws; i++)
        {
            var roll = CardDraw.Roll(3, guaranteed: false, random);
            counts[roll.band]++;
            int level = roll.index - 120;
            Assert.InRange(level, 0, 40);
        }
        for (int band = 0; band < 6; band++)
            Assert.InRange(100.0 * counts[band] / draws, chances[band] - 0.3, chances[band] + 0.3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12999, 0)]
    [InlineData(13000, 1)]
    [InlineData(14499, 1)]
    [InlineData(14500, 2)]
    [InlineData(15100, 3)]
    [InlineData(15560, 4)]
    [InlineData(15849, 4)]
    [InlineData(15850, 5)]
    [InlineData(15999, 5)]
    public void Band_edges(int r, int band) => Assert.Equal(band, CardDraw.Band(r));

    static StateHarness Loaded(double levelMax = 1)
    {
        var h = new StateHarness();
        BoxTables.LoadCards();
        h.Load();
        h.Player.LevelMax = levelMax;
        return h;
    }

    [Fact]
    public void The_201st_draw_is_guaranteed_and_the_count_starts_again_at_one()
    {
        using var h = Loaded();
        var p = h.Player;
        p.HuoBanKaNum = 5 * 401;
        for (int i = 0; i < 200; i++) p.DrawHuoBanKa();
        // Ordinary top-band cards among the 200 do not reset the count.
        Assert.Equal(200, p.HuoBanKaProgress);
        var guaranteed = p.DrawHuoBanKa();
        Assert.Equal(5, guaranteed.iconbg);
        Assert.InRange(guaranteed.index, 25, 40);
        Assert.Equal(1, p.HuoBanKaProgress);
        for (int i = 0; i < 199; i++) p.DrawHuoBanKa();
        Assert.Equal(200, p.HuoBanKaProgress);
        Assert.Equal(5, p.DrawHuoBanKa().iconbg);
        Assert.Equal(1, p.HuoBanKaProgress);
        Assert.Equal((10000 + 401, 0), (p.HuoBanKaNumId, p.HuoBanKaNum));
    }

    [Fact]
    public void A_tier_2_draw_takes_rows_80_to_120_and_values_from_its_row()
    {
        using var h = Loaded(levelMax: 20_000_000);
        var p = h.Player;
        p.HuoBanKaNum = 5 * 500;
        for (int i = 0; i < 500; i++)
        {
            var card = p.DrawHuoBanKa();
            Assert.InRange(card.index, 80, 120);
            Assert.Equal(card.index - 80, card.level);
            Assert.Equal(3, card.star);
            var (m1, m2) = CardDraw.Multipliers(card.level);
            // upatk of row i is i + 1 in the test table.
            Assert.InRange(card.att1 / (card.index + 1), m1.lo, m1.hi);
            Assert.InRange(card.att2 / (card.index + 1), m2.lo, m2.hi);
        }
    }

    [Fact]
    public void Six_cards_deploy_the_seventh_waits_and_an_eighth_is_refused_until_room_is_made()
    {
        using var h = Loaded();
        var p = h.Player;
        p.HuoBanKaNum = 100;
        for (int i = 0; i < 6; i++) Assert.Equal(CardDrawResult.Deployed, p.DrawCard(out _));
        double atkWithSix = p.ATK;
        Assert.Equal(CardDrawResult.Pending, p.DrawCard(out var pending));
        Assert.Equal(CardDrawResult.Refused, p.DrawCard(out _));
        Assert.Equal((65, 6, 1), (p.HuoBanKaNum, p._huoBanKaList.Count, p._huoBanKaOtherList.Count));
        Assert.False(p.DeployPendingCard());

        var locked = p._huoBanKaList[0];
        p.ToggleCardLock(locked);
        Assert.False(p.SalvageDeployedCard(locked));
        Assert.Equal((65, 6), (p.HuoBanKaNum, p._huoBanKaList.Count));
        p.ToggleCardLock(locked);
        Assert.True(p.SalvageDeployedCard(locked));
        Assert.Equal((66, 5), (p.HuoBanKaNum, p._huoBanKaList.Count));

        Assert.True(p.DeployPendingCard());
        Assert.Null(p.PendingCard);
        Assert.Equal(pending!.id, p._huoBanKaList[^1].id);
        Assert.Equal(pending.att1, p._huoBanKaList[^1].att1);
        Assert.NotEqual(atkWithSix, p.ATK);
        Assert.Equal(CardDrawResult.Pending, p.DrawCard(out _));
        Assert.True(p.SalvagePendingCard());
        Assert.Equal(62, p.HuoBanKaNum);
    }

    [Fact]
    public void Too_few_tickets_draw_nothing()
    {
        using var h = Loaded();
        h.Player.HuoBanKaNum = 4;
        Assert.Equal(CardDrawResult.Refused, h.Player.DrawCard(out var card));
        Assert.Null(card);
        Assert.Equal((4, 10000, 0), (h.Player.HuoBanKaNum, h.Player.HuoBanKaNumId, h.Player._huoBanKaList.Count));
    }

    public sealed record CardAction(string Name, Action<PlayerDate> Prepare, Func<PlayerDate, bool> Act,
        Func<CommitRecorder.Snapshot, bool> Paid, Func<CommitRecorder.Snapshot, bool> Marked)
    {
        public override string ToString() => Name;
    }

    static PlayerDate.HuoBanKa Cards(CommitRecorder.Snapshot s) => s.Record<PlayerDate.HuoBanKa>(PlayerKeys.HuoBanKa)!;

    static void FillSixAndPending(PlayerDate p)
    {
        p.HuoBanKaNum = 35;
        for (int i = 0; i < 7; i++) p.DrawCard(out _);
    }

    public static TheoryData<CardAction> Actions => new()
    {
        new CardAction("draw and deploy", p => p.HuoBanKaNum = 5, p => p.DrawCard(out _) == CardDrawResult.Deployed,
            s => Cards(s).huoBanKaNum == 0, s => Cards(s).huoBanKaItems!.Count == 1),
        new CardAction("deploy the pending card", p => { FillSixAndPending(p); p.ToggleCardLock(p._huoBanKaList[0]); p.ToggleCardLock(p._huoBanKaList[0]); p.SalvageDeployedCard(p._huoBanKaList[0]); },
            p => p.DeployPendingCard(),
            s => Cards(s).huoBanKaItems!.Count == 6, s => Cards(s).huoBanKaOtherItems!.Count == 0),
        new CardAction("salvage the pending card", FillSixAndPending, p => p.SalvagePendingCard(),
            s => Cards(s).huoBanKaNum == 1, s => Cards(s).huoBanKaOtherItems!.Count == 0),
        new CardAction("salvage a deployed card", FillSixAndPending, p => p.SalvageDeployedCard(p._huoBanKaList[2]),
            s => Cards(s).huoBanKaNum == 1, s => Cards(s).huoBanKaItems!.Count == 5),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Every_commit_holds_the_tickets_if_and_only_if_it_holds_the_card_change(CardAction action)
    {
        using var h = Loaded();
        action.Prepare(h.Player);
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();
        Assert.True(action.Act(h.Player));
        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(action.Paid, action.Marked);
        Assert.True(action.Paid(recorder.Snapshots[^1]));
    }
}
