using Tamberlune.Game.Framework;
using Tamberlune.Tests.State;
using Xunit;

namespace Tamberlune.Tests.Growth.Rebirth;

public class RebirthRulesTests
{
    [Theory]
    [InlineData("200", RebirthInputKind.Valid, 1)]        // 200 is not below 25: back to stage 1
    [InlineData("24", RebirthInputKind.Valid, 1)]         // 25 − 24
    [InlineData("10", RebirthInputKind.Valid, 15)]
    [InlineData(" 10 ", RebirthInputKind.Valid, 15)]      // pasted with spaces
    [InlineData("0", RebirthInputKind.OutOfRange, 25)]
    [InlineData("-3", RebirthInputKind.OutOfRange, 25)]
    [InlineData("201", RebirthInputKind.OutOfRange, 25)]
    [InlineData("99999999999999999999999", RebirthInputKind.OutOfRange, 25)] // past 64 bits: a number, out of range
    [InlineData("abc", RebirthInputKind.NotANumber, 25)]
    [InlineData("12a", RebirthInputKind.NotANumber, 25)]
    [InlineData("1.5", RebirthInputKind.NotANumber, 25)]
    [InlineData("", RebirthInputKind.NotANumber, 25)]
    [InlineData("-", RebirthInputKind.NotANumber, 25)]
    public void The_typed_stages_at_stage_25_with_range_200(string typed, RebirthInputKind expected, double target)
    {
        var kind = RebirthInput.Read(typed, 200, out long stages);
        Assert.Equal(expected, kind);
        Assert.Equal(target, kind == RebirthInputKind.Valid ? RebirthInput.Target(25, stages) : 25);
    }

    [Theory]
    [InlineData(0, 200, 200)]
    [InlineData(-1, 200, 200)]
    [InlineData(1, 200, 100)]
    [InlineData(3, 300, 1350)]
    [InlineData(5, 1, 12)]   // 12.5 rounds to the even 12
    public void The_castle_widens_the_range(int castle, int baseRange, double range) =>
        Assert.Equal(range, RebirthInput.Range(castle, baseRange));

    [Theory]
    [InlineData(25, 200, 24)]
    [InlineData(500, 200, 200)]
    [InlineData(200, 200, 199)]
    public void The_input_starts_with_the_range_or_all_but_the_first_stage(double level, double range, double prefill) =>
        Assert.Equal(prefill, RebirthInput.Prefill(level, range));

    static StateHarness AtStage(double level)
    {
        var h = new StateHarness();
        h.Load();
        h.Player.Level = level;
        h.Player.LevelSmall = 7;
        return h;
    }

    [Fact]
    public void A_reset_places_the_stage_and_pays_every_gain_and_the_offline_bonus_stops_at_1()
    {
        using var h = AtStage(300);
        var p = h.Player;
        int tipsOff = 0;
        EventManager.AddEvent<int, bool>(EventID.TIPSHOW, (id, shown) => { if (id == 1 && !shown) tipsOff++; });
        double[] offline = [0.35, 0.7, 1, 1];
        for (int i = 0; i < offline.Length; i++)
        {
            p.GuangkaUseNum = 2;
            double multiplier = p.WeaponUpPlusChonsSheng;
            int range = p.GuangkaNum, runes = p.FuwenNum;

            p.SetGuankaChongZhi(300 - 10 * (i + 1));

            Assert.Equal(offline[i], p.ChongShengAddOfflineNum, 12);
            Assert.InRange(p.WeaponUpPlusChonsSheng - multiplier, 80, 129);
            Assert.Equal((1, range + 100, runes + 100), (p.GuangkaUseNum, p.GuangkaNum, p.FuwenNum));
        }
        Assert.Equal((260.0, 1), (p.Level, p.LevelSmall));
        Assert.Equal(p.MonsterMaxBlood * 0.125, p.MonsterBlood);
        var weapon = p._weaponList[0];
        Assert.Equal(weapon.Strength * weapon.Power * p.WeaponUpPlusChonsSheng, (double)weapon.ATK);
        Assert.Equal(0, tipsOff);

        p.SetGuankaChongZhi(250);
        Assert.Equal(0, p.GuangkaUseNum);
        Assert.Equal(1, tipsOff);
        Assert.False(p.GetTipShow(1));
    }

    [Fact]
    public void A_reset_survives_a_restart_whole()
    {
        using var h = AtStage(120);
        var p = h.Player;
        Assert.Equal(RebirthInputKind.Valid, p.TryChongSheng("100", out double target));
        Assert.Equal(20, target);
        double multiplier = p.WeaponUpPlusChonsSheng;

        h.Restart();
        h.Load();

        var q = h.Player;
        Assert.Equal((20.0, 1, 1, 300, 100), (q.Level, q.LevelSmall, q.GuangkaUseNum, q.GuangkaNum, q.FuwenNum));
        Assert.Equal(multiplier, q.WeaponUpPlusChonsSheng);
        Assert.Equal(0.35, q.ChongShengAddOfflineNum);
    }

    [Theory]
    [InlineData("abc", RebirthInputKind.NotANumber)]
    [InlineData("0", RebirthInputKind.OutOfRange)]
    [InlineData("201", RebirthInputKind.OutOfRange)]
    public void A_refused_input_spends_nothing(string typed, RebirthInputKind kind)
    {
        using var h = AtStage(25);
        var p = h.Player;
        Assert.Equal(kind, p.TryChongSheng(typed, out _));
        Assert.Equal((25.0, 2, 200, 0), (p.Level, p.GuangkaUseNum, p.GuangkaNum, p.FuwenNum));
        Assert.Equal(1, p.WeaponUpPlusChonsSheng);
    }

    [Fact]
    public void Without_uses_left_nothing_happens()
    {
        using var h = AtStage(25);
        var p = h.Player;
        p.GuangkaUseNum = 0;
        Assert.Equal(RebirthInputKind.NoUsesLeft, p.TryChongSheng("10", out _));
        Assert.Equal((25.0, 0, 200), (p.Level, p.GuangkaUseNum, p.GuangkaNum));
    }
}
