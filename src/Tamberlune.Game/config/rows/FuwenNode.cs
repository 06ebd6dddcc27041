namespace Tamberlune.Game.Config;

/// <summary>One rune: points per level and its level cap.</summary>
public sealed class FuwenNode : FSDataNodeBase
{
    public string name = "";
    public int cost;
    public int maxlevel;

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        cost = jd.Int("cost");
        maxlevel = jd.Int("maxlevel");
    }
}
