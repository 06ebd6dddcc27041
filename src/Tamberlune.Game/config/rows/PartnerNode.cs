namespace Tamberlune.Game.Config;

/// <summary>One partner, in hiring order, with the seven level bonuses and the levels that unlock them.</summary>
public sealed class PartnerNode : FSDataNodeBase
{
    public string name = "";
    public double costcoin;
    public int icon;
    public double atk;
    public float cd;
    public int levelup1, levelup2, levelup3, levelup4, levelup5, levelup6, levelup7;
    public int levelunlock1, levelunlock2, levelunlock3, levelunlock4, levelunlock5, levelunlock6, levelunlock7;

    /// <summary>Bonus kind by bonus index 0 … 6.</summary>
    public Dictionary<int, int> levelUpDic = new();
    /// <summary>Unlock level of bonus 0 … 6; the index of a level found here keys <see cref="levelUpDic"/>.</summary>
    public List<int> levelunlockList = new();

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        costcoin = jd.Double("costcoin");
        icon = jd.Int("icon");
        atk = jd.Double("atk");
        cd = jd.Float("cd");
        levelup1 = jd.Int("levelup1");
        levelup2 = jd.Int("levelup2");
        levelup3 = jd.Int("levelup3");
        levelup4 = jd.Int("levelup4");
        levelup5 = jd.Int("levelup5");
        levelup6 = jd.Int("levelup6");
        levelup7 = jd.Int("levelup7");
        levelunlock1 = jd.Int("levelunlock1");
        levelunlock2 = jd.Int("levelunlock2");
        levelunlock3 = jd.Int("levelunlock3");
        levelunlock4 = jd.Int("levelunlock4");
        levelunlock5 = jd.Int("levelunlock5");
        levelunlock6 = jd.Int("levelunlock6");
        levelunlock7 = jd.Int("levelunlock7");

        levelUpDic = new Dictionary<int, int>(7)
        {
            [0] = levelup1, [1] = levelup2, [2] = levelup3, [3] = levelup4, [4] = levelup5, [5] = levelup6, [6] = levelup7,
        };
        levelunlockList = [levelunlock1, levelunlock2, levelunlock3, levelunlock4, levelunlock5, levelunlock6, levelunlock7];
    }
}
