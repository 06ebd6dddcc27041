namespace Tamberlune.Game.Config;

/// <summary>A reward row unlocked by a code.</summary>
public sealed class RedeemCodeIosNode : FSDataNodeBase
{
    public string code = "";
    public string rewardStr = "";
    public double diamond;
    public int equip;
    public int storemin;
    public int baoxianfuwen;
    public int stone;
    public double diamondfuwen;

    public override void parseJson(JsonRow jd)
    {
        code = jd.Text("code");
        rewardStr = jd.Text("rewardStr");
        diamond = jd.Double("diamond");
        equip = jd.Int("equip");
        storemin = jd.Int("storemin");
        baoxianfuwen = jd.Int("baoxianfuwen");
        stone = jd.Int("stone");
        diamondfuwen = jd.Double("diamondfuwen");
    }
}
