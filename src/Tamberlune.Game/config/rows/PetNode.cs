namespace Tamberlune.Game.Config;

/// <summary>Old pet row; shipped but pets read the petnew table.</summary>
public sealed class PetNode : FSDataNodeBase
{
    public string name = "";
    public int lv;
    public int icon;
    public int costDiamond_GuYong;
    public int costDiamond_Up;
    public int costDiamond_UpAdd;
    public int attr1;
    public string attrStr1 = "";
    public int attrNext1;
    public int attr2;
    public string attrStr2 = "";
    public int attrNext2;

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        lv = jd.Int("lv");
        icon = jd.Int("icon");
        costDiamond_GuYong = jd.Int("costDiamond_GuYong");
        costDiamond_Up = jd.Int("costDiamond_Up");
        costDiamond_UpAdd = jd.Int("costDiamond_UpAdd");
        attr1 = jd.Int("attr1");
        attrStr1 = jd.Text("attrStr1");
        attrNext1 = jd.Int("attrNext1");
        attr2 = jd.Int("attr2");
        attrStr2 = jd.Text("attrStr2");
        attrNext2 = jd.Int("attrNext2");
    }
}
