/*
 * Copies one casting reward out of a JsonRow, and fails on the first member that is missing or
 * malformed.
 */
namespace Tamberlune.Game.Config;

/// <summary>A casting reward; shipped but unused.</summary>
public sealed class CastingRewardNode : FSDataNodeBase
{
    public double level;
    public string rewardStr = "";
    public double diamond;
    public int equip;
    public int storemin;
    public int baoxianfuwen;
    public int stone;

    public override void parseJson(JsonRow jd)
    {
        // Level and diamond may have fractions; the four Int members must be whole.
        level = jd.Double("level");
        rewardStr = jd.Text("rewardStr");
        diamond = jd.Double("diamond");
        equip = jd.Int("equip");
        storemin = jd.Int("storemin");
        baoxianfuwen = jd.Int("baoxianfuwen");
        stone = jd.Int("stone");
    }
}
