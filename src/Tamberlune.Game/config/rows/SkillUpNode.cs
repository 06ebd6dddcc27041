namespace Tamberlune.Game.Config;

/// <summary>One active skill: its starting values, its step per upgrade and its cap.</summary>
public sealed class SkillUpNode : FSDataNodeBase
{
    public string name = "";
    public string introduce = "";
    public double time;
    public double upplustime;
    public double probability;
    public int countnum;
    public int castleattr;
    public double maxlevel;
    public double uptime;
    public double upneeddiamond;

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        introduce = jd.Text("introduce");
        time = jd.Double("time");
        upplustime = jd.Double("upplustime");
        probability = jd.Double("probability");
        countnum = jd.Int("countnum");
        castleattr = jd.Int("castleattr");
        maxlevel = jd.Double("maxlevel");
        uptime = jd.Double("uptime");
        upneeddiamond = jd.Double("upneeddiamond");
    }
}
