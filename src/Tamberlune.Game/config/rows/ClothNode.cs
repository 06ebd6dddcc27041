/*
 * Reads one row that serves both kinds of lookup, so each row must carry the members of both, even
 * those that a given lookup doesn't use. A missing one fails the load.
 */
namespace Tamberlune.Game.Config;

/// <summary>Looked up by slot: name and quality chances; by quality: bonus ranges and salvage value.</summary>
public sealed class ClothNode : FSDataNodeBase
{
    public string clothName = "";
    public string clothStr = "";
    public int icon;
    public int white;
    public int green;
    public int blue;
    public int purple;
    public int orange;
    public int red;
    public int addAtkMin;
    public int addAtkMax;
    public int addCritMax;
    public int addCritMin;
    public int addCritAtkMax;
    public int addCritAtkMin;
    public int sale;

    public override void parseJson(JsonRow jd)
    {
        clothName = jd.Text("clothName");
        clothStr = jd.Text("clothStr");
        icon = jd.Int("icon");
        white = jd.Int("white");
        green = jd.Int("green");
        blue = jd.Int("blue");
        purple = jd.Int("purple");
        orange = jd.Int("orange");
        red = jd.Int("red");
        addAtkMin = jd.Int("addAtkMin");
        addAtkMax = jd.Int("addAtkMax");
        // Max comes before min in the crit pairs; members are found by name, so the order affects
        // only search speed. No check is made that min is below max.
        addCritMax = jd.Int("addCritMax");
        addCritMin = jd.Int("addCritMin");
        addCritAtkMax = jd.Int("addCritAtkMax");
        addCritAtkMin = jd.Int("addCritAtkMin");
        sale = jd.Int("sale");
    }
}
