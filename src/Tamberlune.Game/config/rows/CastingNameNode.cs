namespace Tamberlune.Game.Config;

/// <summary>The display name of one casting level.</summary>
public sealed class CastingNameNode : FSDataNodeBase
{
    public string name = "";

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
    }
}
