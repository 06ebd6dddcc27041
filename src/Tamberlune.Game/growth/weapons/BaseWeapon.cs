using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Weapons;

/// <summary>One weapon; a catalogue entry sets its starting values and derives the rest.</summary>
public class BaseWeapon
{
    public const string SharedDescription = "一直磨炼着自己，期待着有一天能激发强大的力量。";

    public int Id;
    public string Name = "";
    public string Description = SharedDescription;
    public ObscuredDouble LV;
    public ObscuredDouble ATK;
    public ObscuredDouble costGold_GuYong;
    public ObscuredInt needLevel_GuYong;
    public ObscuredInt AddATK_LV = 1;
    public ObscuredDouble costGold_AddATK;
    public ObscuredInt QuanZhong = 11;
    public ObscuredDouble Star;
    public ObscuredDouble Strong;
    public ObscuredDouble Casting;
    public ObscuredDouble Strength;
    public ObscuredDouble Power;

    protected BaseWeapon(int position, string name, double lv, double costGuYong, int needLevel, double costAddAtk, double star, double strong, double casting)
    {
        Id = 100001 + position;
        Name = name;
        LV = lv;
        ATK = position == 0 ? 1 : 12;
        costGold_GuYong = costGuYong;
        needLevel_GuYong = needLevel;
        costGold_AddATK = costAddAtk;
        Star = star;
        Strong = strong;
        Casting = casting;
        Derive(1);
    }

    /// <summary>Strength, power and attack from the grades and the rebirth multiplier.</summary>
    public void Derive(double chongShengMultiplier)
    {
        Strength = Strong * Star;
        Power = Casting * LV;
        ATK = Strength * Power * chongShengMultiplier;
    }

    public virtual List<int>? GetNotJinHuaSkills() => null;
}
