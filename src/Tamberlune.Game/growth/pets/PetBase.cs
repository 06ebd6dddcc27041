using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Pets;

/// <summary>One pet: two attributes, each of a kind (0 partner attack %, 1 coin %, 2 crit, 3 crit damage %).</summary>
public class PetBase
{
    public string Name = "";
    public ObscuredInt LV;
    public ObscuredInt LVUp;
    public ObscuredInt Icon;
    public ObscuredInt CostDiamond_GuYong;
    public ObscuredDouble CostDiamond_Up;
    public ObscuredInt CostDiamond_UpAdd;
    public ObscuredInt AttrType1 = 0;
    public ObscuredInt AttrType2 = 1;
    public ObscuredDouble Attr1, Attr2;
    public ObscuredDouble AttrNext1, AttrNext2;

    protected PetBase(string name, int icon, int costGuYong, int type1, double attr1, double next1, int type2, double attr2, double next2)
    {
        Name = name;
        LV = 1;
        LVUp = 0;
        CostDiamond_Up = 100;
        CostDiamond_UpAdd = 100;
        Icon = icon;
        CostDiamond_GuYong = costGuYong;
        AttrType1 = type1;
        Attr1 = attr1;
        AttrNext1 = next1;
        AttrType2 = type2;
        Attr2 = attr2;
        AttrNext2 = next2;
    }
}
