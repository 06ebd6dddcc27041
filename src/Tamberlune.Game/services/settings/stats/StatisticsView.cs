using System.Globalization;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Settings.Stats;

/// <summary>Play time, kills, boss fights, highest stage, rebirths, and the attack by source.</summary>
public sealed class StatisticsView : GameScreen
{
    public const string Layout = "StatisticsView";
    public const string NoDirectAttack = "不直接加攻击";
    public const string ThroughClothes = "计入装备加成";

    protected override string ComponentName => Layout;

    protected override void OnInitView() { }

    protected override void OnInitData() => RefreshView();

    public override void RefreshView()
    {
        var v = view!;
        var p = PlayerDate.Instance;
        var s = p.Statistics;
        v.GetChild("playTime").text = PlayTimeText(s.playSeconds);
        v.GetChild("kills").text = Num(s.kills);
        v.GetChild("bosses").text = Num(s.bossWins) + " / " + Num(s.bossLosses);
        v.GetChild("levelMax").text = "第" + Num(p.LevelMax) + "关";
        v.GetChild("rebirths").text = Num(s.rebirths);
        var a = p.AttackBySource();
        v.GetChild("srcPartners").text = Num(a.Partners);
        v.GetChild("srcPets").text = Part(a.Pets, a.Total);
        v.GetChild("srcCards").text = Part(a.Cards, a.Total);
        v.GetChild("srcClothes").text = Part(a.Clothes, a.Total);
        v.GetChild("srcWeapons").text = "0（" + NoDirectAttack + "）";
        v.GetChild("srcTitles").text = "0（" + ThroughClothes + "）";
        v.GetChild("total").asTextField.SetVar("num", Num(p.ATK));
    }

    static string Num(double value) => NumToStringUtils.ToEString(Short(value), 3);

    /// <summary>
    /// The attack's parts are products of percentages, so their fractions run to fifteen digits: whole numbers from
    /// 100 on, two decimals below.
    /// </summary>
    public static double Short(double value) =>
        Math.Abs(value) >= 100 ? Math.Round(value, MidpointRounding.AwayFromZero) : Math.Round(value, 2, MidpointRounding.AwayFromZero);

    static string Part(double value, double total)
    {
        if (!(total > 0 && value > 0)) return Num(value);
        string amount = Short(value) > 0 ? Num(value) : "<0.01";
        double percent = Math.Round(value * 100 / total);
        string share = percent > 0 ? percent.ToString(CultureInfo.InvariantCulture) + "%" : "<1%";
        return "+" + amount + "（" + share + "）";
    }

    /// <summary>"3小时25分" or "12分", whole minutes.</summary>
    public static string PlayTimeText(double seconds)
    {
        long minutes = (long)Math.Floor(Math.Max(0, seconds) / 60);
        long hours = minutes / 60;
        var m = (minutes % 60).ToString(CultureInfo.InvariantCulture) + "分";
        return hours > 0 ? hours.ToString(CultureInfo.InvariantCulture) + "小时" + m : m;
    }
}
