namespace Tamberlune.Game.Config;

/// <summary>A dated reward; shipped but unused.</summary>
public sealed class TimeRewardNode : FSDataNodeBase
{
    public int level;
    public string rewardStr = "";
    public double diamond;
    public int equip;
    public int storemin;
    public int baoxianfuwen;
    public int year;
    public int month;
    public int day;
    public int yearlast;
    public int monthlast;
    public int daylast;

    public override void parseJson(JsonRow jd)
    {
        level = jd.Int("level");
        rewardStr = jd.Text("rewardStr");
        diamond = jd.Double("diamond");
        equip = jd.Int("equip");
        storemin = jd.Int("storemin");
        baoxianfuwen = jd.Int("baoxianfuwen");
        year = jd.Int("year");
        month = jd.Int("month");
        day = jd.Int("day");
        yearlast = jd.Int("yearlast");
        monthlast = jd.Int("monthlast");
        daylast = jd.Int("daylast");
    }
}
