namespace Tamberlune.Game.Config;

/// <summary>A partner card of the draw, keyed by its drawn index.</summary>
public sealed class HuoBanKaNode : FSDataNodeBase
{
    public int lv;
    public int icon;
    public double upatk;
    public double needdiamond;

    public override void parseJson(JsonRow jd)
    {
        lv = jd.Int("lv");
        icon = jd.Int("icon");
        upatk = jd.Double("upatk");
        needdiamond = jd.Double("needdiamond");
    }
}
