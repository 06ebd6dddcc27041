namespace Tamberlune.Game.Config;

/// <summary>A code the player can type, with its reward and its valid dates.</summary>
public sealed class RedeemCodeNode : FSDataNodeBase
{
    public string code = "";
    public int reward;
    public int type;
    public int hasTime;
    public int num;
    public int year;
    public int month;
    public int day;
    public int yearlast;
    public int monthlast;
    public int daylast;

    public override void parseJson(JsonRow jd)
    {
        code = jd.Text("code");
        reward = jd.Int("reward");
        type = jd.Int("type");
        hasTime = jd.Int("hasTime");
        num = jd.Int("num");
        year = jd.Int("year");
        month = jd.Int("month");
        day = jd.Int("day");
        yearlast = jd.Int("yearlast");
        monthlast = jd.Int("monthlast");
        daylast = jd.Int("daylast");
    }
}
