using System.Text.RegularExpressions;
using Tamberlune.Game.Config;

namespace Tamberlune.Tools.Tables;

static partial class TableChecks
{
    static void Rewards(ShippedTables t, Faults f)
    {
        Contiguous(t.Sign, "sign", 0, 6, f);
        foreach (var (id, s) in t.Sign)
        {
            Template("sign", id, "dayStr", s.dayStr, ["num"], f);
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
        foreach (var box in new long[] { 3, 4, 5 })
            if (t.Task.TryGetValue(box, out var boxTask))
                f.Require(boxTask.num <= 20, "task", box, "num", "only 20 video boxes open per day");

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
            Template("treasurename", id, "name", r.name, [], f);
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
}
