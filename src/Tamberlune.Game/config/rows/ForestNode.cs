namespace Tamberlune.Game.Config;

/// <summary>One forest building level: the upgrade price and the store cap of each of the seven buildings.</summary>
public sealed class ForestNode : FSDataNodeBase
{
    public int level;
    public int foodupneed, woodupneed, stoneupneed, ironupneed, copperupneed, aluminiumupneed, diamondupneed;
    public int foodstorage, woodstorage, stonestorage, ironstorage, copperstorage, aluminiumstorage, diamondstorage;

    /// <summary>Upgrade price by resource index: 0 food, 1 wood, 2 stone, 3 iron, 4 copper, 5 aluminium, 6 diamond.</summary>
    public Dictionary<int, int> forestNeedDic = new();
    /// <summary>Store cap by the same resource index.</summary>
    public Dictionary<int, int> forestStorageDic = new();

    public override void parseJson(JsonRow jd)
    {
        level = jd.Int("level");
        foodupneed = jd.Int("foodupneed");
        woodupneed = jd.Int("woodupneed");
        stoneupneed = jd.Int("stoneupneed");
        ironupneed = jd.Int("ironupneed");
        copperupneed = jd.Int("copperupneed");
        aluminiumupneed = jd.Int("aluminiumupneed");
        diamondupneed = jd.Int("diamondupneed");
        foodstorage = jd.Int("foodstorage");
        woodstorage = jd.Int("woodstorage");
        stonestorage = jd.Int("stonestorage");
        ironstorage = jd.Int("ironstorage");
        copperstorage = jd.Int("copperstorage");
        aluminiumstorage = jd.Int("aluminiumstorage");
        diamondstorage = jd.Int("diamondstorage");

        forestNeedDic = new Dictionary<int, int>(7)
        {
            [0] = foodupneed, [1] = woodupneed, [2] = stoneupneed, [3] = ironupneed,
            [4] = copperupneed, [5] = aluminiumupneed, [6] = diamondupneed,
        };
        forestStorageDic = new Dictionary<int, int>(7)
        {
            [0] = foodstorage, [1] = woodstorage, [2] = stonestorage, [3] = ironstorage,
            [4] = copperstorage, [5] = aluminiumstorage, [6] = diamondstorage,
        };
    }
}
