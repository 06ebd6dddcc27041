namespace Tamberlune.Game.Config;

/// <summary>Hero level row; shipped but unused.</summary>
public sealed class LevelNode : FSDataNodeBase
{
    public int roleblood;
    public float rolerate;

    public override void parseJson(JsonRow jd)
    {
        roleblood = jd.Int("roleblood");
        rolerate = jd.Float("rolerate");
    }
}
