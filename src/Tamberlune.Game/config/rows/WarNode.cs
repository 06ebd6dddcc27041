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
        // The monster's health is 25 × 10^monsterlevel; a level past what a number can hold is a broken row.
        if (!double.IsFinite(25 * Math.Pow(10, monsterlevel)))
            throw new RowMemberException("monsterlevel", "gives a monster health beyond what a number can hold");
    }
}
