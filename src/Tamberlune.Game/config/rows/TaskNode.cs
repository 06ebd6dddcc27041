namespace Tamberlune.Game.Config;

/// <summary>One daily task; show is a template with the variable num.</summary>
public sealed class TaskNode : FSDataNodeBase
{
    public string show = "";
    public int reward;
    public int num;

    public override void parseJson(JsonRow jd)
    {
        show = jd.Text("show");
        reward = jd.Int("reward");
        num = jd.Int("num");
    }
}
