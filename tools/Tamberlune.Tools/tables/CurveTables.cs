using System.Globalization;

namespace Tamberlune.Tools.Tables;

/// <summary>
/// The tables that follow a curve. Every number that shapes the game's growth is one of the constants below;
/// docs/balance.md explains them and shows what they give.
/// </summary>
static class CurveTables
{
    // Partners: each hire costs PriceGrowth times the one before and hits AttackGrowth times harder.
    // Since a level costs 7 % more than the last, a new partner overtakes its elder after ~29 levels
    // (1.07^29 ≈ 7) and the elder stays worth levelling for a while longer. The first partner's price sets the
    // pace of the first hour, once pets, cards and clothes multiply it; its attack of 2 carries the first bosses.
    public const int PartnerCount = 80;
    public const int PartnerLateFrom = 40;
    public const double PartnerFirstPrice = 250;
    public const double PartnerFirstAttack = 2;
    public const double PartnerPriceGrowthEarly = 7;
    public const double PartnerAttackGrowthEarly = 5;
    public const double PartnerPriceGrowthLate = 12;
    public const double PartnerAttackGrowthLate = 8;
    public static readonly int[] PartnerMilestoneLevels = [10, 25, 50, 100, 150, 200, 300];
    // 0 own attack, 1 attack of all partners, 2 click attack (shown only).
    public static readonly int[] PartnerMilestoneKinds = [0, 0, 1, 2, 0, 1, 1];

    // Partner cards: the base percentage triples from one stage tier to the next (40 card rows per tier).
    public const int CardRowCount = 281;
    public const double CardBasePercent = 0.03;
    public const double CardTierGrowth = 3;

    // Forest and castle: caps grow a little faster than linearly; every price stays below the cap that pays it.
    public const int ForestMaxLevel = 50;
    public const double ForestStorageBase = 1000;
    public const double ForestDiamondStorageBase = 100;
    public static readonly double[] ForestNeedShare = [0.3, 0.5, 0.4, 0.45, 0.5, 0.55, 0.6];
    public const int CastleMaxLevel = 80;
    public const double CastleWoodBase = 200;
    public const double CastleSkillWoodBase = 150;
    public static readonly double[] CastleResourceShare = [1, 0.8, 0.6, 0.5, 0.4];
    /// <summary>The price of the top rows: never payable, so nobody steps past the last row.</summary>
    public const int Unreachable = int.MaxValue;

    // Pets: one index k = 40 × grade + level − 1 runs through all 800 steps.
    public const int PetGrades = 20;
    public const int PetLevels = 40;
    public const double PetPriceBase = 5000;
    public const double PetPriceGrowth = 1.0095;
    public const double PetGradeUpFactor = 10;

    // Titles: 81 grades, the last still below the level where cast clothes stop scaling. Each grade multiplies
    // newly cast clothes by ten, so the first rung is long enough to keep the first hour at grade 1; then about
    // 80 days to grade 30 and a year to the top.
    public const int TitleGrades = 81;
    public const double TitleFirstPoints = 400;
    public const double TitlePointsGrowth = 1.01;
    public const int TitleStepPoints = 10;

    // Battle challenges: each one is a thousand times tougher than the last.
    public const int WarCount = 100;
    public const int WarFirstExponent = 2;
    public const int WarExponentStep = 3;

    // Casting: experience per level grows with its square.
    public const int CastingLevels = 30;
    public const double CastingExpPerLevelSquared = 20;

    public static TableData Partner(IReadOnlyList<string> names)
    {
        var t = new TableData("partner", TableData.RowTypeOf("partner"));
        double price = PartnerFirstPrice, attack = PartnerFirstAttack;
        for (int i = 0; i < PartnerCount; i++)
        {
            if (i > 0)
            {
                var late = i >= PartnerLateFrom;
                price *= late ? PartnerPriceGrowthLate : PartnerPriceGrowthEarly;
                attack *= late ? PartnerAttackGrowthLate : PartnerAttackGrowthEarly;
            }
            var members = new List<(string, object)>
            {
                ("name", names[i]), ("costcoin", Significant(price)), ("icon", i), ("atk", Significant(attack)), ("cd", 1.0),
            };
            for (int k = 0; k < 7; k++) members.Add(("levelup" + (k + 1), PartnerMilestoneKinds[k]));
            for (int k = 0; k < 7; k++) members.Add(("levelunlock" + (k + 1), PartnerMilestoneLevels[k]));
            t.Add(i, members.ToArray());
        }
        return t;
    }

    public static TableData Cards()
    {
        var t = new TableData("huobankapian", TableData.RowTypeOf("huobankapian"));
        for (int index = 0; index < CardRowCount; index++)
        {
            // The row at a tier boundary serves as level 40 of one tier and level 0 of the next; both give the same base.
            var level = index == 0 ? 0 : (index - 1) % 40 + 1;
            var tier = index / 40;
            t.Add(index, ("lv", level), ("icon", level),
                ("upatk", Math.Round(CardBasePercent * Math.Pow(CardTierGrowth, index / 40.0), 3)),
                ("needdiamond", 100.0 * (tier + 1)));
        }
        return t;
    }

    public static int ForestStorage(int level) => (int)Math.Round(ForestStorageBase * level * (1 + level / 10.0));

    public static TableData Forest()
    {
        var t = new TableData("forest", TableData.RowTypeOf("forest"));
        string[] need = ["foodupneed", "woodupneed", "stoneupneed", "ironupneed", "copperupneed", "aluminiumupneed", "diamondupneed"];
        string[] store = ["foodstorage", "woodstorage", "stonestorage", "ironstorage", "copperstorage", "aluminiumstorage", "diamondstorage"];
        for (int level = 1; level <= ForestMaxLevel; level++)
        {
            var members = new List<(string, object)> { ("level", level) };
            var cap = ForestStorage(level);
            for (int i = 0; i < 7; i++)
                members.Add((need[i], level == ForestMaxLevel ? Unreachable : (int)Math.Round(ForestNeedShare[i] * cap)));
            for (int i = 0; i < 6; i++) members.Add((store[i], cap));
            members.Add((store[6], (int)Math.Round(ForestDiamondStorageBase * level * (1 + level / 10.0))));
            t.Add(level, members.ToArray());
        }
        return t;
    }

    public static TableData Castle() => CastleCosts("castle", CastleWoodBase, 1.6, topUnreachable: true);

    // A castle skill below the castle level pays its row; the top row is only shown.
    public static TableData CastleSkillUp() => CastleCosts("castleskillup", CastleSkillWoodBase, 1.5, topUnreachable: false);

    static TableData CastleCosts(string asset, double woodBase, double power, bool topUnreachable)
    {
        var t = new TableData(asset, TableData.RowTypeOf(asset));
        string[] names = ["wood", "stone", "iron", "copper", "aluminium"];
        for (int level = 1; level <= CastleMaxLevel; level++)
        {
            var members = new List<(string, object)> { ("level", level) };
            for (int r = 0; r < 5; r++)
                members.Add((names[r], topUnreachable && level == CastleMaxLevel
                    ? Unreachable
                    : (int)Math.Round(woodBase * CastleResourceShare[r] * Math.Pow(level, power))));
            t.Add(level, members.ToArray());
        }
        return t;
    }

    // The first row is at least every pet's catalogue value (attack up to 15, crit 3, crit damage up to 2):
    // a restart reads the table, and a pet must not come back weaker than it was bought.
    public static double PetAttack(int k) => Math.Round(15 + 0.6 * k + 0.004 * k * k, 1);
    public static double PetCrit(int k) => Math.Round(3 + 1.2 * k, 1);
    public static double PetCritDamage(int k) => Math.Round(2 + 3 * k + 0.005 * k * k, 1);

    public static TableData PetNew(IReadOnlyList<string> gradeNames)
    {
        var t = new TableData("petnew", TableData.RowTypeOf("petnew"));
        for (int grade = 0; grade < PetGrades; grade++)
            for (int level = 1; level <= PetLevels; level++)
            {
                var k = grade * PetLevels + level - 1;
                var price = Math.Round(PetPriceBase * Math.Pow(PetPriceGrowth, k) / 10) * 10;
                if (level == PetLevels) price *= PetGradeUpFactor;
                AddPet(t, level + grade * PetLevels, gradeNames[grade], level, grade, k, price);
            }
        // The pet screen shows the value after the next level, also at the very top; that row repeats the last.
        var top = PetGrades * PetLevels - 1;
        AddPet(t, PetGrades * PetLevels + 1, gradeNames[PetGrades - 1], PetLevels, PetGrades - 1, top,
            Math.Round(PetPriceBase * Math.Pow(PetPriceGrowth, top) / 10) * 10 * PetGradeUpFactor);
        return t;
    }

    static void AddPet(TableData t, int id, string name, int level, int icon, int k, double price) =>
        t.Add(id, ("name", name), ("lv", level), ("icon", icon), ("upatk", PetAttack(k)),
            ("upcritatk", PetCritDamage(k)), ("upcrit", PetCrit(k)), ("needdiamond", price));

    public static TableData Titles(IReadOnlyList<string> rankNames)
    {
        string[] steps = ["一阶", "二阶", "三阶", "四阶", "五阶", "六阶", "七阶", "八阶"];
        var t = new TableData("treasurename", TableData.RowTypeOf("treasurename"));
        int start = 0;
        for (int i = 0; i < TitleGrades; i++)
        {
            var plus = (int)Math.Round(TitleFirstPoints * Math.Pow(TitlePointsGrowth, i)) + TitleStepPoints * i;
            t.Add(i, ("name", rankNames[i / 8] + steps[i % 8]), ("progress", start + plus), ("lv", i + 1),
                ("plus", plus), ("progresslast", start));
            start += plus;
        }
        return t;
    }

    public static TableData War()
    {
        var t = new TableData("war", TableData.RowTypeOf("war"));
        for (int i = 0; i < WarCount; i++)
        {
            var tickets = 1 + i / 10;
            t.Add(i, ("level", i + 1), ("rewardStr", "挑战成功，获得森林券{num=" + tickets + "}张"), ("forest", tickets),
                ("monsterlevel", WarFirstExponent + WarExponentStep * i));
        }
        return t;
    }

    public static TableData Casting()
    {
        string[] ranks = ["学徒", "工匠", "匠师", "大匠师", "宗师", "神匠"];
        string[] stars = ["一星", "二星", "三星", "四星", "五星"];
        var t = new TableData("casting", TableData.RowTypeOf("casting"));
        double start = 0;
        for (int lv = 1; lv <= CastingLevels; lv++)
        {
            var plus = CastingExpPerLevelSquared * lv * lv;
            t.Add(lv - 1, ("name", ranks[(lv - 1) / 5] + stars[(lv - 1) % 5]), ("progress", start + plus), ("lv", lv),
                ("plus", plus), ("progresslast", start),
                ("putong", Math.Min(450.0, 100 + 20.0 * lv)),
                ("youxiu", Chance(lv, 5, 10, 250)),
                ("jingliang", Chance(lv, 10, 6, 200)),
                ("xiyou", Chance(lv, 15, 4, 150)),
                ("shishi", Chance(lv, 20, 2, 100)),
                ("chuanqi", Chance(lv, 25, 1, 50)),
                ("sale", 2.0 * (lv - 1)));
            start += plus;
        }
        return t;
    }

    // Per thousand: opens after level `from` and grows by `step` per level up to `cap`.
    static double Chance(int lv, int from, double step, double cap) => lv <= from ? 0 : Math.Min(cap, step * (lv - from));

    public static TableData Equip(IReadOnlyList<string> weaponNames)
    {
        string[] numerals = ["壹", "贰", "叁"];
        var t = new TableData("equip", TableData.RowTypeOf("equip"));
        for (int n = 1; n <= weaponNames.Count; n++)
            for (int j = 0; j < 3; j++)
            {
                var stone = 3 * (n - 1) + j + 1;
                t.Add(10000 + stone, ("name", weaponNames[n - 1] + "之石" + numerals[j]), ("weaponId", 100000 + n), ("icon", stone));
            }
        return t;
    }

    /// <summary>Three significant digits, so prices read cleanly on screen.</summary>
    static double Significant(double v) =>
        v < 1000 ? Math.Round(v) : double.Parse(v.ToString("G3", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
