using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.Rewards.Tasks;

namespace Tamberlune.Game.State;

// Buying, levelling and raising pets with diamonds. The pet changes first and its record is written in the same
// commit as the diamonds it cost, so a kill in between can neither lose the payment nor keep a free level.
public sealed partial class PlayerDate
{
    public const string PetUpSound = "weapon_up";

    /// <summary>The attribute text of a kind with its number; an unknown kind gives an empty text.</summary>
    public static string GetPetAttStr(int kind) => kind switch
    {
        0 => "所有英雄攻击*{num=5}%",
        1 => "金币收入+{num=5}%",
        2 => "暴击值+{num=5}",
        3 => "暴击伤害+{num=5}%",
        _ => "",
    };

    /// <summary>The next pet for sale, or none when all twelve are owned.</summary>
    public PetBase? PetForSale => _buyPetList.Count > 0 ? _buyPetList[0] : null;

    /// <summary>Moves the first pet for sale into the owned list and writes the record; the index is not used.</summary>
    public void BuyPet(int index)
    {
        if (_buyPetList.Count == 0) return;
        var pet = _buyPetList[0];
        _buyPetList.RemoveAt(0);
        _petList.Add(pet);
        _pet.petNum = _petList.Count;
        for (int i = 0; i < _petList.Count; i++) CopyPetToRecord(i);
        PetState.Record.Mark();
        EventManager.DispatchEvent(EventID.REFRESHPETVIEW);
    }

    /// <summary>Copies owned pet <paramref name="index"/> into the record and writes it.</summary>
    public void PetUp(int index)
    {
        if (index < 0 || index >= _petList.Count) return;
        CopyPetToRecord(index);
        PetState.Record.Mark();
    }

    void CopyPetToRecord(int i)
    {
        var pet = _petList[i];
        _pet.level![i] = pet.LV;
        _pet.levelUp![i] = pet.LVUp;
        _pet.costDiamond![i] = pet.CostDiamond_Up;
        _pet.arr1![i] = pet.Attr1;
        _pet.arr2![i] = pet.Attr2;
    }

    /// <summary>Buys the next pet for sale. False (and nothing changes) with too few diamonds or none for sale.</summary>
    public bool PurchasePet()
    {
        var pet = PetForSale;
        if (pet == null || !(Diamond >= pet.CostDiamond_GuYong)) return false;
        SoundManager.Instance.PlaySound(PetUpSound);
        using (OneFlush())
        {
            BuyPet(0);
            Diamond -= pet.CostDiamond_GuYong;
            RefreshAtk();
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }

    /// <summary>One level within the grade. False (and nothing changes) at level 40, without a table row or with too few diamonds.</summary>
    public bool LevelUpPet(PetBase pet)
    {
        int index = _petList.IndexOf(pet);
        if (index < 0 || pet.LV >= PetMax) return false;
        var rows = DataManager.Instance.GetPetNewNodeListDic();
        var here = PetSteps.Current(rows, pet);
        var next = PetSteps.Next(rows, pet, PetMax);
        if (here == null || next == null || !(here.needdiamond <= Diamond)) return false;
        using (OneFlush())
        {
            pet.CostDiamond_Up = here.needdiamond;
            pet.LV += 1;
            pet.Attr1 = pet.AttrType1 == 1 ? pet.Attr1 + pet.AttrNext1 : PetSteps.FromRow(pet.AttrType1, pet.Attr1, next);
            pet.Attr2 = pet.AttrType2 == 1 ? pet.Attr2 + pet.AttrNext2 : PetSteps.FromRow(pet.AttrType2, pet.Attr2, next);
            PetUp(index);
            Diamond -= here.needdiamond;
            AfterPetGrowth();
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }

    /// <summary>Whether the confirmation of a grade-up may be pressed for this pet.</summary>
    public bool CanGradeUpPet(PetBase pet) => _petList.Contains(pet) && PetGradeRule.CanGradeUp(_petList, pet, PetMax);

    /// <summary>The price of leaving the pet's current level or grade, or none without a table row.</summary>
    public double? PetStepPrice(PetBase pet) => PetSteps.Current(DataManager.Instance.GetPetNewNodeListDic(), pet)?.needdiamond;

    /// <summary>Raises a pet at level 40 to the next grade, back to level 1. False (and nothing changes) when the
    /// even-progress rule forbids it, without table rows or with too few diamonds.</summary>
    public bool GradeUpPet(PetBase pet)
    {
        int index = _petList.IndexOf(pet);
        if (index < 0 || pet.LV < PetMax || !CanGradeUpPet(pet)) return false;
        var rows = DataManager.Instance.GetPetNewNodeListDic();
        var here = PetSteps.Current(rows, pet);
        var next = PetSteps.Row(rows, 1, pet.LVUp + 1);
        if (here == null || next == null || !(here.needdiamond <= Diamond)) return false;
        var start = _allPetOriList[index];
        using (OneFlush())
        {
            pet.CostDiamond_Up = here.needdiamond;
            pet.LV = 1;
            pet.LVUp += 1;
            pet.Attr1 = pet.AttrType1 == 1 ? start.Attr1 + pet.LVUp * 50 : PetSteps.FromRow(pet.AttrType1, pet.Attr1, next);
            pet.Attr2 = pet.AttrType2 == 1 ? start.Attr2 + pet.LVUp * 50 : PetSteps.FromRow(pet.AttrType2, pet.Attr2, next);
            PetUp(index);
            Diamond -= here.needdiamond;
            AfterPetGrowth();
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }

    void AfterPetGrowth()
    {
        RefreshAtk();
        this.SetTask(1);
        this.SetTask(7);
        SoundManager.Instance.PlaySound(PetUpSound);
    }
}
