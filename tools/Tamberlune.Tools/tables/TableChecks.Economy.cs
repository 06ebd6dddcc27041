using Tamberlune.Game.Config;

namespace Tamberlune.Tools.Tables;

static partial class TableChecks
{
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
        foreach (var (id, c) in t.CastleSkill) Template("castleskill", id, "introduce", c.introduce, [], f);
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
}
