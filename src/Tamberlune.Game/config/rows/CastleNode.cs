/*
 * Reads a castle level and its five material amounts, all required whole numbers; zero and
 * negative values are accepted as they stand.
 */
namespace Tamberlune.Game.Config;

/// <summary>One castle level: what leaving it costs.</summary>
public sealed class CastleNode : FSDataNodeBase
{
    public int level;
    public int wood;
    public int stone;
    public int iron;
    public int copper;
    public int aluminium;

    public override void parseJson(JsonRow jd)
    {
        level = jd.Int("level");
        wood = jd.Int("wood");
        stone = jd.Int("stone");
        iron = jd.Int("iron");
        copper = jd.Int("copper");
        aluminium = jd.Int("aluminium");
    }
}
