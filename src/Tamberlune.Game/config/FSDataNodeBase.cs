namespace Tamberlune.Game.Config;

/// <summary>One row of a table; each row class fills itself from its JSON object by member name.</summary>
public abstract class FSDataNodeBase
{
    public abstract void parseJson(JsonRow jd);
}
