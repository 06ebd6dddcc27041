namespace Tamberlune.Game.Config;

/// <summary>One pet grade and level; the id is level + grade × 40.</summary>
public sealed class PetNewNode : FSDataNodeBase
{
    public string name = "";
    public int lv;
    public int icon;
    public double upatk;
    public double upcritatk;
    public double upcrit;
    public double needdiamond;

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        lv = jd.Int("lv");
        icon = jd.Int("icon");
        upatk = jd.Double("upatk");
        upcritatk = jd.Double("upcritatk");
        upcrit = jd.Double("upcrit");
        needdiamond = jd.Double("needdiamond");
    }
}
