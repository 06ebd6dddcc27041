namespace Tamberlune.Game.Config;

/// <summary>One rung of the title ladder.</summary>
public sealed class TreasureNameNode : FSDataNodeBase
{
    public string name = "";
    public int progress;
    public int lv;
    public int plus;
    public int progresslast;

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        progress = jd.Int("progress");
        lv = jd.Int("lv");
        plus = jd.Int("plus");
        progresslast = jd.Int("progresslast");
    }
}
