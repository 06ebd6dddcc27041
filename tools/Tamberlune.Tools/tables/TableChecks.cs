using System.Text.RegularExpressions;
using Tamberlune.Game.Config;

namespace Tamberlune.Tools.Tables;

/// <summary>Everything the rules assume about the tables; each fault names the table, the row and the member.</summary>
static partial class TableChecks
{
    public static List<string> Check(ShippedTables t)
    {
        var f = new Faults();
        Partners(t, f);
        Cards(t, f);
        ForestAndCastle(t, f);
        Skills(t, f);
        Pets(t, f);
        Equipment(t, f);
        Rewards(t, f);
        Codes(t, f);
        return f.List;
    }

    sealed class Faults
    {
        public List<string> List { get; } = new();
        public void Add(string table, long? id, string? member, string problem) =>
            List.Add("table \"" + table + "\"" + (id is { } i ? ", row " + i : "") + (member != null ? ", member \"" + member + "\"" : "") + ": " + problem);
        public void Require(bool ok, string table, long? id, string? member, string problem)
        {
            if (!ok) Add(table, id, member, problem);
        }
    }

    static void Contiguous<T>(OrderedDictionary<long, T> rows, string table, long first, long last, Faults f)
    {
        for (var id = first; id <= last; id++)
            f.Require(rows.ContainsKey(id), table, id, null, "the row is missing");
    }

    static void Partners(ShippedTables t, Faults f)
    {
        f.Require(t.Partner.Count >= 60, "partner", null, null, "a long game needs at least 60 partners, found " + t.Partner.Count);
        Contiguous(t.Partner, "partner", 0, t.Partner.Count - 1, f);
        PartnerNode? previous = null;
        foreach (var (id, p) in t.Partner)
        {
            f.Require(PictureRanges.Partner.Contains(p.icon) && p.icon == id, "partner", id, "icon", "the screens show Image/Partner/<id>; icon must equal the id");
            f.Require(p.costcoin > 0, "partner", id, "costcoin", "must be positive");
            f.Require(p.atk > 0, "partner", id, "atk", "must be positive");
            f.Require(p.cd > 0, "partner", id, "cd", "must be positive");
            Template("partner", id, "name", p.name, [], f);
            if (previous != null)
            {
                f.Require(p.costcoin > previous.costcoin, "partner", id, "costcoin", "must grow from partner to partner");
                f.Require(p.atk > previous.atk, "partner", id, "atk", "must grow from partner to partner");
            }
            for (int k = 0; k < 7; k++)
            {
                f.Require(p.levelUpDic[k] is >= 0 and <= 2, "partner", id, "levelup" + (k + 1), "the bonus kind must be 0, 1 or 2");
                f.Require(p.levelunlockList[k] > 1 && (k == 0 || p.levelunlockList[k] > p.levelunlockList[k - 1]),
                    "partner", id, "levelunlock" + (k + 1), "milestone levels must be above 1 and increasing");
            }
            previous = p;
        }
        // Skill descriptions name partners 2, 31 and 36.
        foreach (var named in new long[] { 2, 31, 36 })
            f.Require(t.Partner.ContainsKey(named), "partner", named, null, "a skill description names this partner");
    }

    static void Cards(ShippedTables t, Faults f)
    {
        // The draw reaches index 40 × tier + 40 for the top tier 6.
        Contiguous(t.Cards, "huobankapian", 0, 280, f);
        double last = 0;
        foreach (var (id, c) in t.Cards)
        {
            f.Require(c.upatk > 0 && c.upatk >= last, "huobankapian", id, "upatk", "must be positive and not fall with the index");
            f.Require(c.needdiamond >= 0, "huobankapian", id, "needdiamond", "must not be negative");
            f.Require(PictureRanges.Partner.Contains(c.icon) && c.icon <= 40, "huobankapian", id, "icon", "must be a partner picture 0 … 40");
            last = c.upatk;
        }
    }

    static void Skills(ShippedTables t, Faults f)
    {
        Contiguous(t.Skill, "skill", 0, 11, f);
        f.Require(t.Skill.Count == 12, "skill", null, null, "the game has exactly 12 skills");
        var castleTop = t.Castle.Count;
        foreach (var (id, s) in t.Skill)
        {
            f.Require(s.castleattr is >= 0 and <= 3, "skill", id, "castleattr", "must name castle skill 0 … 3");
            f.Require(s.maxlevel >= 2 && s.maxlevel <= castleTop, "skill", id, "maxlevel", "must lie between 2 and the castle's top level");
            f.Require(s.upneeddiamond > 0, "skill", id, "upneeddiamond", "must be positive");
            f.Require(s.upplustime >= 0, "skill", id, "upplustime", "must not be negative");
            Template("skill", id, "introduce", s.introduce, SkillVariables[(int)Math.Clamp(id, 0, 11)], f);
        }
        if (t.Skill.Count < 12) return;
        // Periods are divisors and wait times: they must stay above zero at the top level.
        PeriodStaysPositive(t, f, 0, 0);
        PeriodStaysPositive(t, f, 1, 3);
        PeriodStaysPositive(t, f, 4, 4);
        f.Require(t.Skill[2].time > 0, "skill", 2, "time", "must be positive");
        f.Require(t.Skill[1].probability + t.Skill[2].upplustime * (t.Skill[2].maxlevel - 1) <= 100, "skill", 2, "upplustime",
            "would raise the chance of skill 1 above 100 %");
    }

    static void PeriodStaysPositive(ShippedTables t, Faults f, int skill, int reducer)
    {
        var s = t.Skill[skill];
        var r = t.Skill[reducer];
        f.Require(s.time - r.upplustime * (r.maxlevel - 1) > 0.05, "skill", reducer, "upplustime",
            "at the top level the period of skill " + skill + " would reach zero");
    }

    static readonly string[][] SkillVariables =
    [
        ["cd", "name"], ["cd", "name1", "name2", "num", "num1"], ["num"], ["num"], ["cd", "name", "num"], ["num"],
        ["num1", "num2"], ["num"], ["num1", "num2"], ["num"], ["num1", "num2"], ["num1", "num2"],
    ];

    [GeneratedRegex(@"\{([A-Za-z0-9_]+)=[^}]*\}")] private static partial Regex TemplateVariable();
}
