namespace Tamberlune.Game.Config;

/// <summary>An item that bag stones and codes refer to.</summary>
public sealed class EquipNode : FSDataNodeBase
{
    public string name = "";
    public int weaponId;
    public int icon;

    public override void parseJson(JsonRow jd)
    {
        name = jd.Text("name");
        weaponId = jd.Int("weaponId");
        icon = jd.Int("icon");
    }
}
