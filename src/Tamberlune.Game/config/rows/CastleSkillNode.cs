/*
 * Reads a skill's two texts and two material amounts; an empty text is accepted, a missing or null
 * one is not.
 */
namespace Tamberlune.Game.Config;

/// <summary>One of the four castle skills.</summary>
public sealed class CastleSkillNode : FSDataNodeBase
{
    public string name = "";
    public string introduce = "";
    public int wood;
    public int stone;

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        introduce = jd.Text("introduce");
        wood = jd.Int("wood");
        stone = jd.Int("stone");
    }
}
