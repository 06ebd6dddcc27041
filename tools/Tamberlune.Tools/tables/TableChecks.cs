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

    static void ForestAndCastle(ShippedTables t, Faults f)
    {
        var top = t.Forest.Count;
        Contiguous(t.Forest, "forest", 1, top, f);
        var topRow = t.Forest.GetValueOrDefault(top);
        foreach (var (id, row) in t.Forest)
        {
            for (int i = 0; i < 7; i++)
            {
                f.Require(row.forestNeedDic[i] >= 0, "forest", id, "upneed " + i, "must not be negative");
                f.Require(row.forestStorageDic[i] > 0, "forest", id, "storage " + i, "must be positive");
                if (id > 1 && t.Forest.TryGetValue(id - 1, out var below))
                    f.Require(row.forestStorageDic[i] > below.forestStorageDic[i], "forest", id, "storage " + i, "caps must grow with the level");
                if (id < top && topRow != null)
                    f.Require(row.forestNeedDic[i] < topRow.woodstorage, "forest", id, "upneed " + i, "costs more wood than the biggest wood store holds");
                if (id == top)
                    f.Require(row.forestNeedDic[i] == int.MaxValue, "forest", id, "upneed " + i, "the top level must not be upgradable: there is no row above it");
            }
            if (id < top) f.Require(row.woodupneed < row.woodstorage, "forest", id, "woodupneed", "the lumber yard could never pay its own upgrade");
        }

        // Code type 10 sets the castle to level 80, so the castle tables reach at least that far.
        var castleTop = t.Castle.Count;
        f.Require(castleTop >= 80, "castle", null, null, "needs rows up to level 80");
        Contiguous(t.Castle, "castle", 1, castleTop, f);
        Contiguous(t.CastleSkillUp, "castleskillup", 1, castleTop, f);
        Contiguous(t.CastleSkill, "castleskill", 0, 3, f);
        foreach (var (id, c) in t.Castle)
            CastleCosts("castle", id, [c.wood, c.stone, c.iron, c.copper, c.aluminium], id < castleTop, topRow, f);
        foreach (var (id, c) in t.CastleSkillUp)
            CastleCosts("castleskillup", id, [c.wood, c.stone, c.iron, c.copper, c.aluminium], id < castleTop, topRow, f);
        if (t.Castle.TryGetValue(castleTop, out var last))
            f.Require(last.stone == int.MaxValue, "castle", castleTop, "stone", "the top castle level must not be payable: there is no row above it");
    }

    static void CastleCosts(string table, long id, int[] costs, bool payable, ForestNode? topForest, Faults f)
    {
        string[] names = ["wood", "stone", "iron", "copper", "aluminium"];
        for (int r = 0; r < 5; r++)
        {
            f.Require(costs[r] >= 0, table, id, names[r], "must not be negative");
            if (payable && topForest != null)
                f.Require(costs[r] <= topForest.forestStorageDic[r + 1], table, id, names[r], "costs more than the biggest store holds");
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

    static void Pets(ShippedTables t, Faults f)
    {
        // Every grade 0 … 19 and level 1 … 40, plus the row after the top that the screen reads for the next value.
        for (int grade = 0; grade < 20; grade++)
            for (int level = 1; level <= 40; level++)
                f.Require(t.PetNew.ContainsKey(level + grade * 40), "petnew", level + grade * 40, null, "the row of grade " + grade + ", level " + level + " is missing");
        f.Require(t.PetNew.ContainsKey(801), "petnew", 801, null, "the pet screen reads the row after the top");
        PetNewNode? previous = null;
        foreach (var (id, p) in t.PetNew.OrderBy(kv => kv.Key))
        {
            f.Require(p.needdiamond > 0, "petnew", id, "needdiamond", "must be positive");
            f.Require(p.lv == (id - 1) % 40 + 1 || id == 801, "petnew", id, "lv", "must equal the level in the id");
            if (previous != null)
            {
                f.Require(p.upatk >= previous.upatk, "petnew", id, "upatk", "must not fall from one step to the next");
                f.Require(p.upcrit >= previous.upcrit, "petnew", id, "upcrit", "must not fall from one step to the next");
                f.Require(p.upcritatk >= previous.upcritatk, "petnew", id, "upcritatk", "must not fall from one step to the next");
            }
            f.Require(PictureRanges.PetGrade.Contains(p.icon), "petnew", id, "icon", "is not a pet grade picture");
            previous = p;
        }
    }

    static void Equipment(ShippedTables t, Faults f)
    {
        Contiguous(t.Cloth, "cloth", 0, 5, f);
        foreach (var (id, c) in t.Cloth)
        {
            f.Require(c.icon == id && PictureRanges.Cloth.Contains(c.icon), "cloth", id, "icon", "the screens show Image/Cloth/<slot>; icon must equal the id");
            f.Require(c.green <= 100 && c.green >= c.blue && c.blue >= c.purple && c.purple >= c.orange && c.orange >= c.red && c.red >= 0,
                "cloth", id, "green … red", "quality chances are cumulative: 100 ≥ green ≥ blue ≥ purple ≥ orange ≥ red ≥ 0");
            f.Require(c.addAtkMin < c.addAtkMax && c.addAtkMin >= 0, "cloth", id, "addAtkMin", "the range must not be empty or negative");
            f.Require(c.addCritMin < c.addCritMax && c.addCritMin >= 0, "cloth", id, "addCritMin", "the range must not be empty or negative");
            f.Require(c.addCritAtkMin < c.addCritAtkMax && c.addCritAtkMin >= 0, "cloth", id, "addCritAtkMin", "the range must not be empty or negative");
            f.Require(c.sale > 0, "cloth", id, "sale", "must be positive");
        }

        Contiguous(t.CastingName, "castingname", 0, 6, f);
        CastingNode? previous = null;
        foreach (var (id, c) in t.Casting)
        {
            var chances = new[] { c.putong, c.youxiu, c.jingliang, c.xiyou, c.shishi, c.chuanqi };
            f.Require(chances.All(x => x >= 0) && chances.Sum() <= 1000, "casting", id, "putong … chuanqi", "chances are per thousand: none negative, together at most 1000");
            f.Require(c.plus > 0 && Math.Abs(c.progress - c.progresslast - c.plus) < 1e-9, "casting", id, "plus", "must equal progress − progresslast and be positive");
            f.Require(c.sale >= 0, "casting", id, "sale", "must not be negative");
            if (previous != null)
            {
                f.Require(c.progresslast == previous.progress, "casting", id, "progresslast", "must continue where the row before ends");
                f.Require(c.lv > previous.lv, "casting", id, "lv", "must grow");
            }
            previous = c;
        }

        for (int n = 1; n <= 13; n++)
            for (int j = 1; j <= 3; j++)
            {
                var id = 10000 + 3 * (n - 1) + j;
                if (!t.Equip.TryGetValue(id, out var e)) { f.Add("equip", id, null, "the stone of weapon " + n + " is missing"); continue; }
                f.Require(e.weaponId == 100000 + n, "equip", id, "weaponId", "must be " + (100000 + n));
                f.Require(PictureRanges.BagStone.Contains(e.icon), "equip", id, "icon", "is not a bag stone picture");
            }
    }

    static void Rewards(ShippedTables t, Faults f)
    {
        Contiguous(t.Sign, "sign", 0, 6, f);
        foreach (var (id, s) in t.Sign)
        {
            // A coin day (type 2) shows a reward and pays nothing.
            f.Require(s.type is 0 or 1, "sign", id, "type", "must be 0 (diamonds) or 1 (title points)");
            f.Require(s.dayNum > 0, "sign", id, "dayNum", "must be positive");
        }

        // SetTask advances ids 0 … 8.
        Contiguous(t.Task, "task", 0, 8, f);
        foreach (var (id, task) in t.Task)
        {
            f.Require(task.num > 0, "task", id, "num", "the target must be positive");
            f.Require(task.reward > 0, "task", id, "reward", "must be positive");
            Template("task", id, "show", task.show, ["num"], f);
        }
        f.Require(!t.Task.TryGetValue(3, out var v3) || !t.Task.TryGetValue(5, out var v5) || v5.num <= 20, "task", 5, "num",
            "only 20 video boxes open per day");

        TreasureNameNode? previousTitle = null;
        foreach (var (id, r) in t.TreasureName)
        {
            f.Require(r.plus > 0 && r.progress - r.progresslast == r.plus, "treasurename", id, "plus", "must equal progress − progresslast and be positive");
            if (previousTitle != null)
            {
                f.Require(r.progresslast == previousTitle.progress, "treasurename", id, "progresslast", "must continue where the rung before ends");
                f.Require(r.lv > previousTitle.lv, "treasurename", id, "lv", "must grow");
            }
            // Cast clothes stop scaling once their level reaches 81.
            f.Require(r.lv <= 81, "treasurename", id, "lv", "above 81 cast clothes lose their level scaling");
            previousTitle = r;
        }

        Contiguous(t.Fuwen, "fuwen", 0, t.Fuwen.Count - 1, f);
        foreach (var (id, r) in t.Fuwen)
        {
            f.Require(r.cost > 0, "fuwen", id, "cost", "must be positive");
            f.Require(r.maxlevel > 1, "fuwen", id, "maxlevel", "must be above the starting level 1");
        }

        double lastLevel = 0;
        foreach (var (id, r) in t.LevelReward)
        {
            f.Require(r.level >= lastLevel && r.level >= 1, "levelreward", id, "level", "stages must not fall in table order");
            NonNegative("levelreward", id, r.diamond, r.equip, r.storemin, r.baoxianfuwen, r.wood, f);
            Template("levelreward", id, "rewardStr", r.rewardStr, ["num", "numEquip", "numStoremin", "numFuwen", "wood"], f);
            lastLevel = r.level;
        }
        Contiguous(t.NewReward, "newreward", 0, t.NewReward.Count - 1, f);
        lastLevel = 0;
        foreach (var (id, r) in t.NewReward)
        {
            f.Require(r.level >= lastLevel && r.level >= 1, "newreward", id, "level", "stages must not fall in table order");
            NonNegative("newreward", id, r.diamond, r.equip, r.storemin, r.baoxianfuwen, 0, f);
            Template("newreward", id, "rewardStr", r.rewardStr, ["num", "numEquip", "numStoremin", "numFuwen"], f);
            lastLevel = r.level;
        }

        Contiguous(t.War, "war", 0, t.War.Count - 1, f);
        WarNode? previousWar = null;
        foreach (var (id, w) in t.War)
        {
            f.Require(w.forest > 0, "war", id, "forest", "a win must pay tickets");
            f.Require(w.monsterlevel is >= 0 and <= 306, "war", id, "monsterlevel", "25 × 10^monsterlevel must stay a finite number");
            if (previousWar != null)
                f.Require(w.monsterlevel > previousWar.monsterlevel && w.level > previousWar.level, "war", id, "monsterlevel", "challenges must grow harder");
            Template("war", id, "rewardStr", w.rewardStr, ["num"], f);
            previousWar = w;
        }
    }

    static void NonNegative(string table, long id, double diamond, int equip, int storemin, int fuwen, int wood, Faults f)
    {
        f.Require(diamond >= 0, table, id, "diamond", "must not be negative");
        f.Require(equip >= 0, table, id, "equip", "must not be negative");
        f.Require(storemin >= 0, table, id, "storemin", "must not be negative");
        f.Require(fuwen >= 0, table, id, "baoxianfuwen", "must not be negative");
        f.Require(wood >= 0, table, id, "wood", "must not be negative");
    }

    static readonly HashSet<int> CodeTypes = [0, 1, 5, 6, 10, 13, 15, 16, 17, 20, 30, 60, 61, 62, 63, 65, 81, 86];

    static void Codes(ShippedTables t, Faults f)
    {
        var codes = new HashSet<string>(StringComparer.Ordinal);
        bool expired = false, working = false;
        foreach (var (id, r) in t.RedeemCode)
        {
            f.Require(codes.Add(r.code), "redeemcode", id, "code", "\"" + r.code + "\" appears twice");
            f.Require(CodeTypes.Contains(r.type), "redeemcode", id, "type", "no rule handles type " + r.type);
            f.Require(r.reward >= 0 && r.num >= 0, "redeemcode", id, "reward", "must not be negative");
            f.Require(ValidDate(r.year, r.month, r.day) && ValidDate(r.yearlast, r.monthlast, r.daylast), "redeemcode", id, "year", "dates must be real days");
            if (r.type == 81) f.Require(r.code.Length == 10 && r.code.Contains("fuwen", StringComparison.Ordinal), "redeemcode", id, "code", "a rune code is a 10-character key containing \"fuwen\"");
            if (r.type == 86) f.Require(r.code.Length == 12 && r.code.Contains("diamond", StringComparison.Ordinal), "redeemcode", id, "code", "a diamond code is a 12-character key containing \"diamond\"");
            if (r.type != 81 && r.type != 86)
                f.Require(!r.code.Contains("fuwen", StringComparison.Ordinal) && !r.code.Contains("diamond", StringComparison.Ordinal),
                    "redeemcode", id, "code", "an exact code must not contain \"fuwen\" or \"diamond\"");
            if (r.hasTime != 0) expired = true; else working = true;
        }
        f.Require(expired && working, "redeemcode", null, null, "needs working codes and at least one expired one");

        var gifts = new HashSet<string>(StringComparer.Ordinal);
        Contiguous(t.RedeemIos, "redeemiosreward", 0, t.RedeemIos.Count - 1, f);
        foreach (var (id, r) in t.RedeemIos)
        {
            f.Require(gifts.Add(r.code), "redeemiosreward", id, "code", "\"" + r.code + "\" appears twice");
            f.Require(r.diamond >= 0 && r.stone >= 0 && r.diamondfuwen >= 0, "redeemiosreward", id, "diamond", "must not be negative");
            Template("redeemiosreward", id, "rewardStr", r.rewardStr, ["diamond", "numEquip", "numStoremin", "numFuwen", "stone", "diamondfuwen"], f);
        }
    }

    static bool ValidDate(int y, int m, int d) => y is >= 2000 and <= 2100 && m is >= 1 and <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m);

    static void Template(string table, long id, string member, string text, string[] allowed, Faults f)
    {
        foreach (Match m in TemplateVariable().Matches(text))
            f.Require(allowed.Contains(m.Groups[1].Value), table, id, member,
                "uses {" + m.Groups[1].Value + "}, which its screen never sets (it sets " + string.Join(", ", allowed) + ")");
        f.Require(text.Count(c => c == '{') == text.Count(c => c == '}'), table, id, member, "has unbalanced braces");
    }

    [GeneratedRegex(@"\{([A-Za-z0-9_]+)=[^}]*\}")] private static partial Regex TemplateVariable();
}
