using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;

namespace Tamberlune.Tools.Tables;

/// <summary>
/// A reference player who plays every stage through once and spends every coin on partners, always on the
/// purchase with the most attack per coin. No pets, cards, clothes or skills: what partners alone give.
/// </summary>
static class BalanceModel
{
    public static readonly int[] Stages = [1, 10, 50, 100, 500, 1000, 5000];
    public static readonly int[] Days = [1, 7, 14, 30];

    public readonly record struct StageFigures(int Stage, double BossHealth, double CoinsPerStage, double CoinsSoFar,
        int NewestPartner, double PartnerAttack, double BossHits);

    public readonly record struct DayFigures(int Day, double BoxDiamonds, double TitlePoints, int RunePoints);

    /// <summary>g(L): the factor by which the boss health grows when stage L is left.</summary>
    public static double Growth(double stage) => stage switch
    {
        < 15 => 1.2,
        < 1000 => 1.04,
        < 10000 => 1.002,
        < 200000 => 1.0002,
        < 5e7 => 1.000003,
        < 1.8e8 => 1.0000005,
        _ => 1.00000005,
    };

    /// <summary>Coins for clearing a stage with boss health m: eight small kills, the ninth, and the boss.</summary>
    public static double CoinsForStage(int stage, double m) =>
        8 * Math.Round(m / 9, MidpointRounding.ToEven) + Math.Round(m / 6, MidpointRounding.ToEven)
        + Math.Round(m * Growth(stage) / 6, MidpointRounding.ToEven);

    public static List<StageFigures> StageTable(IReadOnlyList<PartnerNode> partners)
    {
        var result = new List<StageFigures>();
        double m = 25, coins = 0;
        int stage = 1;
        foreach (var target in Stages)
        {
            for (; stage < target; stage++)
            {
                coins += CoinsForStage(stage, m);
                m *= Growth(stage);
            }
            var (newest, attack) = SpendOnPartners(partners, coins);
            result.Add(new StageFigures(target, m, CoinsForStage(target, m), coins, newest, attack, m / attack));
        }
        return result;
    }

    sealed class Owned
    {
        public int Id, Level = 1;
        public double Price, Base, Step;
        public List<int> OwnPercents = new();
    }

    /// <summary>The newest partner hired and the partners' total attack after spending the coins greedily.</summary>
    public static (int Newest, double Attack) SpendOnPartners(IReadOnlyList<PartnerNode> partners, double coins)
    {
        // A new game owns partner 0 and is offered partner 1.
        var owned = new List<Owned> { New(partners[0], 0) };
        owned[0].Price = Grow(owned[0].Price);
        int allPercent = 0;
        while (true)
        {
            Owned? best = null;
            double bestRatio = 0;
            foreach (var o in owned)
                if (o.Price <= coins && o.Step / o.Price > bestRatio) { best = o; bestRatio = o.Step / o.Price; }
            var next = owned.Count < partners.Count ? partners[owned.Count] : null;
            var hire = next != null && next.costcoin <= coins && next.atk / next.costcoin > bestRatio;
            if (hire)
            {
                coins -= next!.costcoin;
                var o = New(next, owned.Count);
                o.Price = Grow(o.Price);
                owned.Add(o);
                continue;
            }
            if (best == null) break;
            coins -= best.Price;
            best.Level++;
            best.Base += best.Step;
            best.Price = Grow(best.Price);
            var node = partners[best.Id];
            var k = node.levelunlockList.IndexOf(best.Level);
            if (k >= 0 && node.levelUpDic[k] == 0) best.OwnPercents.Add(best.Level);
            if (k >= 0 && node.levelUpDic[k] == 1) allPercent += best.Level;
        }
        double attack = 0;
        foreach (var o in owned) attack += Math.Round(o.Base * (o.OwnPercents.Sum() + allPercent + 100) / 100, MidpointRounding.ToEven);
        return (owned.Count - 1, attack);
    }

    static Owned New(PartnerNode node, int id)
    {
        var a = Math.Round(node.atk, MidpointRounding.ToEven);
        return new Owned { Id = id, Price = Math.Round(node.costcoin, MidpointRounding.ToEven), Base = a, Step = a };
    }

    static double Grow(double c) => Math.Ceiling(c + (c * 1.07 - c));

    /// <summary>What a player collects on day d who opens all 40 boxes, claims all tasks and resets twice.</summary>
    public static List<DayFigures> DayTable(IReadOnlyList<TaskNode> tasks, IReadOnlyList<SignNode> sign)
    {
        var result = new List<DayFigures>();
        int taskPoints = tasks.Sum(t => t.reward);
        foreach (var day in Days)
        {
            double box = 100 + 60 * 20 * (day - 1), diamonds = 0;
            for (int i = 0; i < 20; i++)
            {
                diamonds += box;           // normal box
                diamonds += box * 50;      // video box
                box += 60;
            }
            var signRow = sign[(day - 1) % sign.Count];
            double signPoints = signRow.type == 1 ? signRow.dayNum : 0;
            if (signRow.type == 0) diamonds += (100 + 60 * 20 * (day - 1)) * signRow.dayNum * 50;
            result.Add(new DayFigures(day, diamonds, taskPoints + signPoints, 200));
        }
        return result;
    }

    public static readonly int[] TitleGrades = [10, 20, 30, 60, 81];

    /// <summary>Points needed to reach each grade, and the days of daily rewards alone that takes.</summary>
    public static List<(int Grade, int Points, double Days)> TitleTable(IReadOnlyList<TreasureNameNode> ladder, double pointsPerDay)
    {
        var result = new List<(int, int, double)>();
        foreach (var grade in TitleGrades)
        {
            var rung = ladder.First(r => r.lv == grade);
            result.Add((grade, rung.progresslast, Math.Ceiling(rung.progresslast / pointsPerDay)));
        }
        return result;
    }

    public static string Render(IReadOnlyList<PartnerNode> partners, IReadOnlyList<TaskNode> tasks, IReadOnlyList<SignNode> sign,
        IReadOnlyList<TreasureNameNode> ladder)
    {
        var sb = new StringBuilder();
        sb.Append("| Stage | Boss health | Coins per stage | Coins earned so far | Newest partner | Partner attack | Boss hits |\n");
        sb.Append("|---:|---:|---:|---:|---|---:|---:|\n");
        foreach (var s in StageTable(partners))
            sb.Append(CultureInfo.InvariantCulture,
                $"| {s.Stage} | {N(s.BossHealth)} | {N(s.CoinsPerStage)} | {N(s.CoinsSoFar)} | {s.NewestPartner} {partners[s.NewestPartner].name} | {N(s.PartnerAttack)} | {N(s.BossHits)} |\n");
        sb.Append('\n');
        sb.Append("| Day | Box diamonds | Title points | Rune points |\n");
        sb.Append("|---:|---:|---:|---:|\n");
        foreach (var d in DayTable(tasks, sign))
            sb.Append(CultureInfo.InvariantCulture, $"| {d.Day} | {N(d.BoxDiamonds)} | {N(d.TitlePoints)} | {d.RunePoints} |\n");
        sb.Append('\n');
        // A week of the cycle: the tasks every day plus the sign-in's title days.
        double perDay = tasks.Sum(t => t.reward) + sign.Where(r => r.type == 1).Sum(r => (double)r.dayNum) / sign.Count;
        sb.Append("| Title grade | Points to reach it | Days of daily rewards |\n");
        sb.Append("|---:|---:|---:|\n");
        foreach (var (grade, points, days) in TitleTable(ladder, perDay))
            sb.Append(CultureInfo.InvariantCulture, $"| {grade} | {points} | {days} |\n");
        return sb.ToString();
    }

    static string N(double v) => v < 1e6
        ? v.ToString(v < 10 ? "0.##" : "0", CultureInfo.InvariantCulture)
        : v.ToString("0.00e+0", CultureInfo.InvariantCulture);
}
