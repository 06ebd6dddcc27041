/*
 * Fills one casting level from a JsonRow. Every member is required: a missing or null one throws,
 * and the loader then drops the half-filled row.
 */
namespace Tamberlune.Game.Config;

/// <summary>One casting level.</summary>
public sealed class CastingNode : FSDataNodeBase
{
    public string name = "";
    public double progress;
    public int lv;
    public double plus;
    public double progresslast;
    public double putong;
    public double youxiu;
    public double jingliang;
    public double xiyou;
    public double shishi;
    public double chuanqi;
    public double sale;

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        progress = jd.Double("progress");
        // The only whole number here: 3 is accepted and 3.5 refused, while the Double members take
        // both.
        lv = jd.Int("lv");
        plus = jd.Double("plus");
        progresslast = jd.Double("progresslast");
        putong = jd.Double("putong");
        youxiu = jd.Double("youxiu");
        jingliang = jd.Double("jingliang");
        xiyou = jd.Double("xiyou");
        shishi = jd.Double("shishi");
        chuanqi = jd.Double("chuanqi");
        sale = jd.Double("sale");
    }
}
