using System.Text.RegularExpressions;
using Tamberlune.Desktop.Tour;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;
using Tamberlune.Tooling.Bot;
using Tamberlune.Tooling.Tour;
using Xunit;

namespace Tamberlune.Tests.Battle;

/// <summary>
/// A player far past a week of the bot's best pace (stage 5,000,000, every partner hired and raised, pets, cards,
/// skills, castle, title and clothes at their tops), then ten hours away: every screen the tour opens shows only
/// finite, non-negative amounts, and so does the state behind them.
/// </summary>
public class MaxedPlayerTests
{
    public static TheoryData<string> StopNames => new(TourCatalog.All().Where(s => s.EntersMainScreen).Select(s => s.Name));

    static readonly Regex Broken = new(@"Infinity|NaN|∞|(?<![\w.])-\d", RegexOptions.Compiled);

    [Theory]
    [MemberData(nameof(StopNames))]
    [Trait("Category", "Slow")]
    public void A_maxed_player_after_ten_hours_away_sees_no_infinite_or_negative_amount(string name)
    {
        using var session = new TourSession(new MaxedFirst(TourCatalog.Select(name)[0]));
        Assert.True(session.Run(), string.Join("\n", session.Failures));
        AssertFinite(PlayerDate.Instance);
        var bad = new List<string>();
        Walk(GRoot.inst, "", bad);
        Assert.True(bad.Count == 0, name + ": " + string.Join("\n", bad));
    }

    static void AssertFinite(PlayerDate p)
    {
        foreach (var (what, v) in new[] { ("coins", p.Coin), ("diamonds", p.Diamond), ("attack", p.ATK), ("stage", p.Level),
                     ("stones", p.StoneNum), ("crit", p.Crit), ("crit damage", p.CritAtk), ("coin bonus", p.CoinTimes) })
            Assert.True(double.IsFinite(v) && v >= 0, what + " is " + v);
        foreach (var (what, v) in new[] { ("rune points", p.FuwenNum), ("tickets", p.HuoBanKaNum), ("title points", p.NameGradeNum) })
            Assert.True(v >= 0, what + " is " + v);
    }

    static void Walk(GObject o, string path, List<string> bad)
    {
        if (!o.visible) return;
        if (o is GTextField t && t.text is { Length: > 0 } text && Broken.IsMatch(text)) bad.Add(path + "/" + o.name + ": " + text);
        if (o is GComponent com)
            for (int i = 0; i < com.numChildren; i++) Walk(com.GetChildAt(i), path + "/" + o.name, bad);
    }

    /// <summary>Seeds the maxed player and pays ten hours away through the offline screen, then opens the stop.</summary>
    sealed class MaxedFirst(TourStop inner) : TourStop
    {
        public override string Name => inner.Name;
        public override int SettleFrames => inner.SettleFrames;
        public override string? Edition => inner.Edition;
        public override IReadOnlyList<(string File, string Text)> DataFiles => inner.DataFiles;

        public override void Open(TourContext context)
        {
            Seed(context.Main, context.Player);
            var away = new OfflineView();
            away.SetMainCom(context.Main.mainView, context.Main);
            away.Open(TimeSpan.FromHours(10));
            for (int i = 0; i < 600 && !away.resultsShown; i++) context.AdvanceFrames(1);
            Assert.True(away.resultsShown, "the offline report never showed its results");
            away.GetJiangliBtn();
            inner.Open(context);
        }
    }

    static void Seed(Main main, PlayerDate p)
    {
        p.Level = 5_000_000;
        p.Coin = 1e80;
        var partners = p.GetAllPartnerList();
        for (int i = 0; i < partners.Count; i++)
            if (!partners[i].hasGet && p.HirePartner(partners[i], i)) main.GetPartner();
        foreach (var partner in partners)
        {
            partner.level = 5000;
            partner.atk = partner.addAtk * 5000;
        }
        p.CastleLevel = 80;
        var castleSkills = p.GetCastleSkillLevelDic();
        for (int k = 0; k < 4; k++) castleSkills[k] = 80;
        p.Diamond = 1e13;
        for (int i = 0; i < 12; i++)
            while (p.UpSkill(i)) { }
        while (BotGrowth.Act(main) > 0) { }
        p.HuoBanKaNum = 3000;
        while (p.HuoBanKaNum >= Tamberlune.Game.Growth.Cards.CardDraw.Cost)
        {
            var drawn = p.DrawCard(out _);
            if (drawn == CardDrawResult.Refused) break;
            if (drawn == CardDrawResult.Pending) p.SalvagePendingCard();
        }
        p.NameGradeNum = 1_000_000;
        p.StoneNum = 1e12;
        BotClothes.Act(main);
        p.FuwenNum = 1_000_000;
        p.RefreshAtk();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }
}
