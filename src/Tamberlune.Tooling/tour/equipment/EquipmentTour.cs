using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Equipment.AutoSolve;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.State;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Tooling.Tour.Equipment;

/// <summary>The player state the equipment pictures share: two pieces worn, a dozen in the bag, stones and a forge level.</summary>
static class EquipmentTourSeed
{
    public static void Seed(TourContext ctx)
    {
        var p = ctx.Player;
        p.Level = 12;
        p.StoneNum = 123456;
        p.CastingExp = 2600;
        p.GetCastingNode();
        p.SetClothPr();
        (int slot, int quality, int tier, double lv)[] pieces =
        [
            (0, 5, 4, 3), (1, 3, 0, 0), (0, 2, 1, 0), (2, 4, 2, 1), (3, 1, 0, 0), (4, 5, 6, 12), (5, 0, 0, 0),
            (1, 4, 3, 2), (2, 3, 0, 0), (3, 2, 5, 4), (4, 1, 0, 0), (5, 5, 2, 1), (1, 2, 0, 0), (3, 0, 0, 0),
        ];
        foreach (var (slot, quality, tier, lv) in pieces)
        {
            var item = new ClothItem
            {
                id = p.GetIdClothStart() + p.GetClothNum(), clothId = slot, frameId = quality, isBest = tier, lv = lv,
                atkPercent = 12.5 * (quality + 1) * (tier + 1), critPercent = 3 * quality, critAtkPercent = 0.25 * (quality + 1),
            };
            p.AddClothItem_2(item, false, false);
        }
        var bag = p.GetAllClothList();
        p.SetClothItemUse(bag[0]);
        p.SetClothItemUse(bag[0]);
        p.RefreshAtk();
        ObjectEmitManager.Instance.ClearEmit();
    }

    public static ClothView OpenClothes(TourContext ctx)
    {
        Seed(ctx);
        TourContext.Click(ctx.Main.clothbtn);
        return ctx.Main.clothView!;
    }

    /// <summary>The first bag piece whose slot is taken (or empty, when <paramref name="slotTaken"/> is false).</summary>
    public static ClothItem Pick(bool slotTaken)
    {
        var p = PlayerDate.Instance;
        foreach (var item in p.GetAllClothList())
            if (p.GetClothUseDics().ContainsKey(item.clothId) == slotTaken) return item;
        return p.GetAllClothList()[0];
    }
}

/// <summary>The equipment screen: worn slots, empty slots and the bag.</summary>
public sealed class ClothesTourStop : TourStop
{
    public override string Name => "clothes";
    public override void Open(TourContext context) => EquipmentTourSeed.OpenClothes(context);
}

/// <summary>A bag piece beside the piece worn in its slot.</summary>
public sealed class ClothesCompareTourStop : TourStop
{
    public override string Name => "clothes-compare";
    public override void Open(TourContext context) => EquipmentTourSeed.OpenClothes(context).Select(EquipmentTourSeed.Pick(slotTaken: true));
}

/// <summary>A bag piece for a slot nothing is worn in.</summary>
public sealed class ClothesNewTourStop : TourStop
{
    public override string Name => "clothes-new";
    public override void Open(TourContext context) => EquipmentTourSeed.OpenClothes(context).Select(EquipmentTourSeed.Pick(slotTaken: false));
}

/// <summary>The salvage switches over the equipment screen.</summary>
public sealed class AutoSolveTourStop : TourStop
{
    public override string Name => "clothes-autosolve";

    public override void Open(TourContext context)
    {
        var clothes = EquipmentTourSeed.OpenClothes(context);
        var switches = context.Player.GetAutoSolveClothDic();
        switches[0] = switches[1] = switches[7] = true;
        TourContext.Click(clothes.view!.GetChild("solveAutoBtn"));
    }
}

/// <summary>The forge, idle.</summary>
public sealed class ForgeTourStop : TourStop
{
    public override string Name => "forge";

    public override void Open(TourContext context)
    {
        EquipmentTourSeed.Seed(context);
        TourContext.Click(context.Main.castingBtn);
    }
}

/// <summary>The forge casting by itself, a batch of ten at a time.</summary>
public sealed class ForgeAutoTourStop : TourStop
{
    public override string Name => "forge-auto";

    public override void Open(TourContext context)
    {
        EquipmentTourSeed.Seed(context);
        TourContext.Click(context.Main.castingBtn);
        var forge = context.Main.castingView!.view!;
        forge.GetController("c2").selectedIndex = 1;
        TourContext.Click(forge.GetChild("n66"));
        context.AdvanceFrames(20);
    }
}
