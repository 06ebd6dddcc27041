namespace Tamberlune.Game.Config;

/// <summary>One battle-challenge level.</summary>
public sealed class WarNode : FSDataNodeBase
{
    public int level;
    public string rewardStr = "";
    public int forest;
    public int monsterlevel;

    public override void parseJson(JsonRow jd)
    {
        level = jd.Int("level");
        rewardStr = jd.Text("rewardStr");
        forest = jd.Int("forest");
        monsterlevel = jd.Int("monsterlevel");
    }
}
