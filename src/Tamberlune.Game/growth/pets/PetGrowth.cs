using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Tasks;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Pets;

/// <summary>
/// Buying, levelling and raising pets with diamonds. The pet changes first and its record is written in the same
/// commit as the diamonds it cost, so a kill in between can neither lose the payment nor keep a free level.
/// </summary>
public static class PetGrowth
{
    public const string UpSound = "weapon_up";

    /// <summary>The attribute text of a kind with its number; an unknown kind gives an empty text.</summary>
    public static string AttText(int kind) => kind switch
    {
        0 => "所有英雄攻击*{num=5}%",
        1 => "金币收入+{num=5}%",
        2 => "暴击值+{num=5}",
        3 => "暴击伤害+{num=5}%",
        _ => "",
    };

    /// <summary>The next pet for sale, or none when all twelve are owned.</summary>
    public static PetBase? ForSale(PetState s) => s.ForSale.Count > 0 ? s.ForSale[0] : null;

    /// <summary>Moves the first pet for sale into the owned list and writes the record.</summary>
    public static void Buy(PetState s)
    {
        if (s.ForSale.Count == 0) return;
        var pet = s.ForSale[0];
        s.ForSale.RemoveAt(0);
        s.Owned.Add(pet);
        s.Record.Record.petNum = s.Owned.Count;
        for (int i = 0; i < s.Owned.Count; i++) CopyToRecord(s, i);
        s.Record.Mark();
        EventManager.DispatchEvent(EventID.REFRESHPETVIEW);
    }

    /// <summary>Copies owned pet <paramref name="index"/> into the record and writes it.</summary>
    public static void Up(PetState s, int index)
    {
        if (index < 0 || index >= s.Owned.Count) return;
        CopyToRecord(s, index);
        s.Record.Mark();
    }

    static void CopyToRecord(PetState s, int i)
    {
        var pet = s.Owned[i];
        var record = s.Record.Record;
        record.level![i] = pet.LV;
        record.levelUp![i] = pet.LVUp;
        record.costDiamond![i] = pet.CostDiamond_Up;
        record.arr1![i] = pet.Attr1;
        record.arr2![i] = pet.Attr2;
    }

    /// <summary>Buys the next pet for sale. False (and nothing changes) with too few diamonds or none for sale.</summary>
    public static bool Purchase(PlayerDate p, PetState s)
    {
        var pet = ForSale(s);
        if (pet == null || !(p.Diamond >= pet.CostDiamond_GuYong)) return false;
        SoundManager.Instance.PlaySound(UpSound);
        using (PlayerDate.OneFlush())
        {
            Buy(s);
            p.Diamond -= pet.CostDiamond_GuYong;
            p.RefreshAtk();
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }

    /// <summary>One level within the grade. False (and nothing changes) at level 40, without a table row or with too few diamonds.</summary>
    public static bool LevelUp(PlayerDate p, PetState s, PetBase pet)
    {
        int index = s.Owned.IndexOf(pet);
        if (index < 0 || pet.LV >= PetState.Max) return false;
        var rows = DataManager.Instance.GetPetNewNodeListDic();
        var here = PetSteps.Current(rows, pet);
        var next = PetSteps.Next(rows, pet, PetState.Max);
        if (here == null || next == null || !(here.needdiamond <= p.Diamond)) return false;
        using (PlayerDate.OneFlush())
        {
            pet.CostDiamond_Up = here.needdiamond;
            pet.LV += 1;
            pet.Attr1 = pet.AttrType1 == 1 ? pet.Attr1 + pet.AttrNext1 : PetSteps.FromRow(pet.AttrType1, pet.Attr1, next);
            pet.Attr2 = pet.AttrType2 == 1 ? pet.Attr2 + pet.AttrNext2 : PetSteps.FromRow(pet.AttrType2, pet.Attr2, next);
            Up(s, index);
            p.Diamond -= here.needdiamond;
            AfterGrowth(p);
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }

    /// <summary>Whether the confirmation of a grade-up may be pressed for this pet.</summary>
    public static bool CanGradeUp(PetState s, PetBase pet) => s.Owned.Contains(pet) && PetGradeRule.CanGradeUp(s.Owned, pet, PetState.Max);

    /// <summary>The price of leaving the pet's current level or grade, or none without a table row.</summary>
    public static double? StepPrice(PetBase pet) => PetSteps.Current(DataManager.Instance.GetPetNewNodeListDic(), pet)?.needdiamond;

    /// <summary>Raises a pet at level 40 to the next grade, back to level 1. False (and nothing changes) when the
    /// even-progress rule forbids it, without table rows or with too few diamonds.</summary>
    public static bool GradeUp(PlayerDate p, PetState s, PetBase pet)
    {
        int index = s.Owned.IndexOf(pet);
        if (index < 0 || pet.LV < PetState.Max || !CanGradeUp(s, pet)) return false;
        var rows = DataManager.Instance.GetPetNewNodeListDic();
        var here = PetSteps.Current(rows, pet);
        var next = PetSteps.Row(rows, 1, pet.LVUp + 1);
        if (here == null || next == null || !(here.needdiamond <= p.Diamond)) return false;
        var start = s.Originals[index];
        using (PlayerDate.OneFlush())
        {
            pet.CostDiamond_Up = here.needdiamond;
            pet.LV = 1;
            pet.LVUp += 1;
            pet.Attr1 = pet.AttrType1 == 1 ? start.Attr1 + pet.LVUp * 50 : PetSteps.FromRow(pet.AttrType1, pet.Attr1, next);
            pet.Attr2 = pet.AttrType2 == 1 ? start.Attr2 + pet.LVUp * 50 : PetSteps.FromRow(pet.AttrType2, pet.Attr2, next);
            Up(s, index);
            p.Diamond -= here.needdiamond;
            AfterGrowth(p);
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }

    static void AfterGrowth(PlayerDate p)
    {
        p.RefreshAtk();
        p.SetTask(1);
        p.SetTask(7);
        SoundManager.Instance.PlaySound(UpSound);
    }
}
