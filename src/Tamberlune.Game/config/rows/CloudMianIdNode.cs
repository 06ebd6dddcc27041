/*
 * Reads one account entry; the id is kept as text, so leading zeros in a quoted id survive, while
 * the other members must be whole numbers.
 */
namespace Tamberlune.Game.Config;

/// <summary>An account whose video box pays without a video.</summary>
public sealed class CloudMianIdNode : FSDataNodeBase
{
    public string cloudid = "";
    public int reward;
    public int type;
    public int hasTime;
    public int num;

    public override void parseJson(JsonRow jd)
    {
        cloudid = jd.Text("cloudid");
        reward = jd.Int("reward");
        type = jd.Int("type");
        hasTime = jd.Int("hasTime");
        num = jd.Int("num");
    }
}
