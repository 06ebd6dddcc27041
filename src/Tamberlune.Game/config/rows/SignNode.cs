namespace Tamberlune.Game.Config;

/// <summary>One day of the seven-day sign-in.</summary>
public sealed class SignNode : FSDataNodeBase
{
    public string day = "";
    public string dayStr = "";
    public int type;
    public int dayNum;
    public int fuwenNum;
    public string one = "";
    public string two = "";

    public override void parseJson(JsonRow jd)
    {
        day = jd.Text("day");
        dayStr = jd.Text("dayStr");
        type = jd.Int("type");
        dayNum = jd.Int("dayNum");
        fuwenNum = jd.Int("fuwenNum");
        one = jd.Text("one");
        two = jd.Text("two");
    }
}
