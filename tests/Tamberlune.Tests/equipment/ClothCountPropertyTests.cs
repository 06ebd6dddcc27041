using FsCheck;
using FsCheck.Fluent;
using Xunit;
using static Tamberlune.Tests.Equipment.ClothFixture;

namespace Tamberlune.Tests.Equipment;

public class ClothCountPropertyTests
{
    // One step: kind 0 add, 1 wear, 2 break up, 3 sweep; a and b pick the piece, quality, tier or switches.
    public sealed record Step(int Kind, int A, int B);

    static readonly Gen<Step> StepGen =
        from kind in Gen.Frequency((5, Gen.Constant(0)), (2, Gen.Constant(1)), (2, Gen.Constant(2)), (1, Gen.Constant(3)))
        from a in Gen.Choose(0, 4095)
        from b in Gen.Choose(0, 4095)
        select new Step(kind, a, b);

    [Fact]
    public void Random_adds_wears_break_ups_and_sweeps_keep_the_count_and_the_worn_set_survives_a_reload()
    {
        var steps = Gen.ListOf(StepGen).Select(l => l.ToArray());
        Prop.ForAll(Arb.From(steps), Run).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(20));
    }

    static void Run(Step[] steps)
    {
        using var f = new ClothFixture();
        f.Fill(90); // near the limit, so full-bag arrivals happen too
        foreach (var s in steps)
        {
            var bag = f.P.GetAllClothList();
            switch (s.Kind)
            {
                case 0:
                    f.P.AddClothItem_2(Piece(s.A % 6, s.B % 6, s.A / 6 % 7, id: 10 + f.P.GetClothNum()), true, true);
                    break;
                case 1 when bag.Count > 0:
                    f.P.SetClothItemUse(bag[s.A % bag.Count]);
                    break;
                case 2:
                    var worn = f.P.GetClothUseDics().Values.FirstOrDefault();
                    if (s.B % 4 == 0 && worn != null) Assert.Equal(0, f.P.SolveCloth(worn));
                    else if (bag.Count > 0) f.P.SolveCloth(bag[s.A % bag.Count]);
                    break;
                case 3:
                    for (int k = 0; k < 12; k++) f.P.GetAutoSolveClothDic()[k] = (s.A >> k & 1) == 1 && (s.B & 3) == 0;
                    f.P.SweepClothes();
                    break;
            }
            Assert.Equal(f.HeldCount, f.P.GetClothNum());
            Assert.True(f.P.GetClothNum() <= 100);
        }
        var wornBefore = f.P.GetClothUseDics().ToDictionary(kv => kv.Key, kv => (kv.Value.frameId, kv.Value.atkPercent, kv.Value.isBest));
        int bagBefore = f.P.GetAllClothList().Count;

        f.Restart();

        var wornAfter = f.P.GetClothUseDics().ToDictionary(kv => kv.Key, kv => (kv.Value.frameId, kv.Value.atkPercent, kv.Value.isBest));
        Assert.Equal(wornBefore, wornAfter);
        Assert.Equal(bagBefore, f.P.GetAllClothList().Count);
        Assert.Equal(f.HeldCount, f.P.GetClothNum());
    }
}
