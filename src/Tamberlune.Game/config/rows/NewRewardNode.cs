namespace Tamberlune.Game.Config;

/// <summary>A newcomer reward.</summary>
public sealed class NewRewardNode : FSDataNodeBase
{
    public double level;
    public string rewardStr = "";
    public double diamond;
    public int equip;
    public int storemin;
    public int baoxianfuwen;

    public override void parseJson(JsonRow jd)
    {
        level = jd.Double("level");
        rewardStr = jd.Text("rewardStr");
        diamond = jd.Double("diamond");
        equip = jd.Int("equip");
        storemin = jd.Int("storemin");
        baoxianfuwen = jd.Int("baoxianfuwen");
    }
}
