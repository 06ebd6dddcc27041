using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards;

public class RedeemCodeTests
{
    // code, type, reward, hasTime, num, start (y, m, d), end (y, m, d)
    static readonly (string code, int type, int reward, int hasTime, int num, int[] from, int[] to)[] Codes =
    {
        ("D100", 0, 100, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("T5", 1, 5, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("B2", 6, 0, 0, 2, [2024, 1, 1], [2030, 1, 1]),
        ("C5", 5, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("OLD", 0, 999, 1, 0, [2024, 1, 1], [2030, 1, 1]),
        ("S15", 15, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("S17", 17, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("BOX16", 16, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("R30", 30, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("N20", 20, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("K62", 62, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("K63", 63, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("D10", 10, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("UNK", 99, 0, 0, 0, [2024, 1, 1], [2030, 1, 1]),
        ("fuwen20261", 81, 0, 0, 200, [2026, 3, 1], [2026, 3, 31]),
        ("diamond2026A", 86, 0, 0, 3, [2026, 3, 1], [2026, 3, 1]),
    };

    static StateHarness Loaded(DateTime? network)
    {
        var h = new StateHarness();
        h.Time.Now = network;
        h.Load();
        LoadCodes();
        h.Player.DiamondBoxNum = 100;
        h.Player.Diamond = 0;
        return h;
    }

    static void LoadCodes()
    {
        var rows = string.Join(",", Codes.Select((c, i) => string.Create(CultureInfo.InvariantCulture,
            $"\"{i}\":{{\"code\":\"{c.code}\",\"reward\":{c.reward},\"type\":{c.type},\"hasTime\":{c.hasTime},\"num\":{c.num}," +
            $"\"year\":{c.from[0]},\"month\":{c.from[1]},\"day\":{c.from[2]},\"yearlast\":{c.to[0]},\"monthlast\":{c.to[1]},\"daylast\":{c.to[2]}}}")));
        FSDataNodeTable<RedeemCodeNode>.GetSingleton().LoadJsonAgain("{" + rows + "}");
    }

    public sealed record Case(string Name, string Typed, string? Message, Func<PlayerDate, bool> Changed)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("diamonds", "D100", "奖励领取成功 钻石+100", p => p.Diamond == 100),
        new("title points", "T5", "领取称号值5", p => p.NameGradeNum == 5),
        new("box diamonds", "B2", "奖励领取成功 钻石+10000", p => p.Diamond == 10000),
        new("a red tier-4 piece", "C5", PlayerDate.Success, p => p._allClothList.Count == 1 && p._allClothList[0] is { frameId: 5, isBest: 4, lv: 1, sale: 1 }),
        new("expired", "OLD", PlayerDate.Expired, p => p.Diamond == 0),
        new("stage 800", "S15", PlayerDate.Success, p => p.Level == 800 && p.LevelSmall == 1),
        new("box counts", "BOX16", PlayerDate.Success, p => p.DiamondLookBoxNum == 20 && p.DiamondNormalBoxNum == 20),
        new("rebirth uses", "R30", "重置次数已重置", p => p.GuangkaUseNum == 2 + 2),
        new("coins only when broken", "N20", null, p => !p.GetRedeemListGet().Contains("N20")),
        new("castle code outside its day", "D10", null, p => !p.GetRedeemListGet().Contains("D10")),
        new("support: the key check", "K63", "id 错误", p => !p.GetRedeemListGet().Contains("K63")),
        new("unknown type", "UNK", null, p => !p.GetRedeemListGet().Contains("UNK")),
        new("unknown code", "NOPE", PlayerDate.Invalid, p => p.GetRedeemListGet().Count == 0),
        new("spaces and full width", "  Ｄ１００ ", "奖励领取成功 钻石+100", p => p.Diamond == 100),
        new("empty", "", PlayerDate.Invalid, p => p.GetRedeemListGet().Count == 0),
        new("control characters", "D1\u000700", PlayerDate.Invalid, p => p.Diamond == 0),
        new("pasted 10,000 characters", new string('D', 10_000), PlayerDate.Invalid, p => p.Diamond == 0),
        new("rune code by prefix", "fuwen20261-anything", "奖励领取成功200符文", p => p.FuwenNum == 200 && p.GetRedeemListGet().Contains("fuwen20261")),
        new("rune code typed exactly", "fuwen20261", "奖励领取成功200符文", p => p.FuwenNum == 200),
        new("too short for a rune key", "fuwen", PlayerDate.Invalid, p => p.FuwenNum == 0),
        new("diamond code typed exactly", "diamond2026A", "奖励领取成功 钻石+15000", p => p.Diamond == 15000),
        new("too short for a diamond key", "diamondX", PlayerDate.Invalid, p => p.Diamond == 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_code_type_answers_and_changes_what_it_should(Case c)
    {
        using var h = Loaded(new DateTime(2026, 3, 10, 9, 30, 0));
        h.Player.GuangkaUseNum = 2;
        var answer = h.Player.RedeemCode(c.Typed);
        Assert.Equal(c.Message, answer.Message);
        Assert.True(c.Changed(h.Player), c.Name + ": the state is not what the code should leave");
    }

    [Theory]
    [InlineData("D100", "D100", RedeemState.AlreadyUsed)]
    [InlineData("diamond2026A-one", "diamond2026A-two", RedeemState.PrefixUsed)]
    [InlineData("fuwen20261", "fuwen20261x", RedeemState.PrefixUsed)]
    public void A_code_pays_once_and_its_use_is_committed_with_the_payment_and_kept(string first, string second, string refusal)
    {
        using var h = Loaded(new DateTime(2026, 3, 10, 9, 30, 0));
        PlayerDate.Flush();
        using (var recorder = new CommitRecorder())
        {
            Assert.True(h.Player.RedeemCode(first).Paid);
            recorder.AssertEveryCommit(
                s => s.Record<PlayerDate.Player>(PlayerKeys.Player)!.diamond > 0 || s.Record<PlayerDate.ChongSheng>(PlayerKeys.ChongSheng)!.fuwenNum > 0,
                s => s.Record<PlayerDate.Redeem>(PlayerKeys.Redeem)!.redeemGet!.Count == 1);
        }
        double diamonds = h.Player.Diamond;
        h.Restart();
        h.Load();
        LoadCodes();
        Assert.Equal(refusal, h.Player.RedeemCode(second).Message);
        Assert.Equal(diamonds, h.Player.Diamond);
    }

    [Theory]
    [InlineData(2026, 3, 15, 23, 59, true)]   // the clock runs on from the answer, so 00:00 itself is gone at once
    [InlineData(2026, 3, 16, 0, 1, false)]
    [InlineData(2026, 2, 28, 23, 59, false)]
    public void The_diamond_window_runs_fifteen_days_from_its_start(int y, int m, int d, int hh, int mm, bool redeems)
    {
        using var h = Loaded(new DateTime(y, m, d, hh, mm, 0));
        var answer = h.Player.RedeemCode("diamond2026A");
        Assert.Equal(redeems, answer.Paid);
        if (!redeems) Assert.Equal(PlayerDate.Expired, answer.Message);
    }

    [Fact]
    public void Date_limited_codes_need_a_trusted_time()
    {
        using var h = Loaded(network: null);
        Assert.Equal(PlayerDate.NeedsNetworkTime, h.Player.RedeemCode("fuwen20261").Message);
        Assert.Equal(0, h.Player.FuwenNum);
        Assert.Empty(h.Player.GetRedeemListGet());
    }

    [Theory]
    [InlineData(7, 4)]
    [InlineData(5, 2)]   // 2.5 rounds to even
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void The_halving_code_halves_the_stage_to_even_never_below_one(double stage, double after)
    {
        using var h = Loaded(new DateTime(2026, 3, 10, 9, 30, 0));
        h.Player.SetGuanka(stage);
        Assert.Equal(PlayerDate.Success, h.Player.RedeemCode("S17").Message);
        Assert.Equal(after, h.Player.Level);
    }

    [Fact]
    public void The_broken_coin_repair_code_pays_only_when_coins_are_not_a_number()
    {
        using var h = Loaded(new DateTime(2026, 3, 10, 9, 30, 0));
        h.Player.Coin = double.NaN;
        h.Player.RedeemCode("N20");
        Assert.Equal(0, h.Player.Coin);
        Assert.Contains("N20", h.Player.GetRedeemListGet());
    }

    [Fact]
    public void The_screen_writes_every_answer_into_the_field()
    {
        using var h = new Tamberlune.Tests.Battle.MainHarness();
        var view = new RedeemCodeView();
        view.SetMainCom(h.Main.mainView, h.Main);
        view.CreateView();
        Assert.Equal("null", view.code);
        view.input.text = "NOPE";
        view.input.onChanged.Call();
        view.ConfirmBtn();
        Assert.Equal(PlayerDate.Invalid, view.input.text);
    }

    [Fact]
    public void After_an_answer_the_next_key_starts_a_new_code_and_a_paid_code_says_what_it_paid()
    {
        using var h = new Tamberlune.Tests.Battle.MainHarness();
        LoadCodes();
        h.Player.Diamond = 0;
        var view = Tamberlune.Game.Framework.ScreenNavigator.Open(new RedeemCodeView(), h.Main);
        var field = view.input;
        var centre = field.LocalToGlobal(new System.Numerics.Vector2(field.width / 2, field.height / 2));
        Tamberlune.Platform.UI.HeadlessInput.Click(h.Host, centre.X, centre.Y);

        Tamberlune.Platform.UI.HeadlessInput.Type(h.Host, "NOPE");
        view.ConfirmBtn();
        Assert.Equal(PlayerDate.Invalid, field.text);
        Tamberlune.Platform.UI.HeadlessInput.Type(h.Host, "D100");
        Assert.Equal(("D100", "D100"), (field.text, view.code));
        view.ConfirmBtn();
        Assert.Equal(("奖励领取成功 钻石+100", 100.0), (field.text, h.Player.Diamond));
        view.ConfirmBtn();
        Assert.Equal(PlayerDate.AlreadyUsed, field.text);
    }
}
