using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.State;
using Xunit;
using static Tamberlune.Tests.Equipment.ClothFixture;

namespace Tamberlune.Tests.Equipment;

public class ClothStateTests
{
    static string? LastPopUpText() => ObjectEmitManager.Instance.ObjectEmitClassQueue.LastOrDefault()?.str;

    [Fact]
    public void A_piece_that_arrives_with_a_hundred_held_is_paid_out_with_the_notice_and_stays_out()
    {
        using var f = new ClothFixture();
        f.Fill(100);
        Assert.Equal(100, f.P.GetClothNum());
        f.P.Diamond = 0;

        Assert.False(f.P.AddClothItem_2(Piece(0, 5, tier: 2), true, true));

        Assert.Equal(30, f.P.Diamond); // red, sale 10, tier 2
        Assert.Equal(100, f.P.GetAllClothList().Count);
        Assert.Equal(PlayerDate.BagFullTip, LastPopUpText());
    }

    [Fact]
    public void A_full_bag_that_loses_a_piece_takes_the_next_one_again()
    {
        using var f = new ClothFixture();
        f.Fill(100);
        Assert.True(f.P.RemoveClothItem(f.P.GetAllClothList()[3]));
        Assert.True(f.P.SetClothItemUse(f.P.GetAllClothList()[0]));
        Assert.Equal(99, f.P.GetClothNum());

        Assert.True(f.P.AddClothItem_2(Piece(1, 1), true, true));
        Assert.Equal(100, f.P.GetClothNum());
        Assert.Equal(f.HeldCount, f.P.GetClothNum());
    }

    [Fact]
    public void Wearing_into_a_taken_slot_puts_the_old_piece_at_the_end_of_the_bag()
    {
        using var f = new ClothFixture();
        var first = Piece(2, 1);
        var second = Piece(2, 3);
        var other = Piece(4, 0);
        foreach (var x in new[] { first, second, other }) f.P.AddClothItem_2(x, true, true);
        Assert.True(f.P.SetClothItemUse(first));

        Assert.True(f.P.SetClothItemUse(second));

        Assert.Same(second, f.P.GetClothUseDics()[2]);
        Assert.Equal([other, first], f.P.GetAllClothList());
        Assert.Equal(3, f.P.GetClothNum());
        Assert.False(f.P.SetClothItemUse(second)); // already worn: not in the bag
    }

    [Fact]
    public void Pieces_with_the_same_id_are_told_apart_by_reference()
    {
        using var f = new ClothFixture();
        var a = Piece(0, 1, id: 12);
        var b = Piece(0, 4, id: 12);
        f.P.AddClothItem_2(a, true, true);
        f.P.AddClothItem_2(b, true, true);

        double paid = f.P.SolveCloth(b);

        Assert.Equal(5, paid); // orange, sale 5, no tier
        Assert.Equal([a], f.P.GetAllClothList());
    }

    [Fact]
    public void Breaking_up_pays_only_for_a_piece_taken_out_of_the_bag()
    {
        using var f = new ClothFixture();
        var worn = Piece(0, 5);
        var bagged = Piece(1, 5);
        f.P.AddClothItem_2(worn, true, true);
        f.P.AddClothItem_2(bagged, true, true);
        f.P.SetClothItemUse(worn);
        f.P.Diamond = 0;

        Assert.Equal(0, f.P.SolveCloth(worn));
        Assert.Equal(10, f.P.SolveCloth(bagged));
        Assert.Equal(0, f.P.SolveCloth(bagged));

        Assert.Equal(10, f.P.Diamond);
        Assert.Same(worn, f.P.GetClothUseDics()[0]);
        Assert.Equal(1, f.P.GetClothNum());
    }

    // Each sweep case: switches on, then pieces (quality, tier); expected: indices that stay.
    public static TheoryData<int[], (int q, int t)[], int[]> SweepCases => new()
    {
        { [2], [(2, 0), (2, 2)], [1] },
        { [2, 7], [(2, 0), (2, 2), (3, 2)], [2] },
        { [6, 7, 8, 9, 10, 11], [(0, 1), (3, 2), (5, 6)], [0, 1, 2] },
        { [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11], [(0, 0), (5, 6), (3, 3)], [] },
        { [], [(0, 0)], [0] },
    };

    [Theory]
    [MemberData(nameof(SweepCases))]
    public void A_sweep_breaks_up_the_selected_bag_pieces_and_leaves_worn_ones(int[] on, (int q, int t)[] pieces, int[] stay)
    {
        using var f = new ClothFixture();
        var worn = Piece(5, 0);
        f.P.AddClothItem_2(worn, true, true);
        f.P.SetClothItemUse(worn);
        var bag = pieces.Select((x, i) => Piece(i % 5, x.q, x.t)).ToList();
        foreach (var x in bag) f.P.AddClothItem_2(x, true, true);
        foreach (var k in on) f.P.GetAutoSolveClothDic()[k] = true;
        f.P.Diamond = 0;
        double expected = bag.Where((_, i) => !stay.Contains(i)).Sum(f.P.BreakUpValue);

        var (count, diamonds) = f.P.SweepClothes();

        Assert.Equal(stay.Select(i => bag[i]), f.P.GetAllClothList());
        Assert.Equal((pieces.Length - stay.Length, expected), (count, diamonds));
        Assert.Equal(expected, f.P.Diamond);
        Assert.Same(worn, f.P.GetClothUseDics()[5]);
        Assert.Equal(stay.Length + 1, f.P.GetClothNum());
        var stored = f.Harness.Stored<PlayerDate.AutoSolveCloth>(PlayerKeys.AutoSolveCloth).autoSolveDic!;
        Assert.All(on, k => Assert.True(stored[k]));
    }

    [Fact]
    public void A_switched_off_quality_arrives_in_the_bag_and_a_switched_on_one_is_paid_out()
    {
        using var f = new ClothFixture();
        f.P.GetAutoSolveClothDic()[3] = true;
        f.P.Diamond = 0;
        Assert.False(f.P.AddClothItem_2(Piece(0, 3), true, true));
        Assert.True(f.P.AddClothItem_2(Piece(0, 3, tier: 1), true, true));
        Assert.Equal(4, f.P.Diamond);
        Assert.Single(f.P.GetAllClothList());
    }

    [Fact]
    public void What_is_worn_and_what_is_in_the_bag_survive_a_restart()
    {
        using var f = new ClothFixture();
        f.Fill(5);
        var worn = f.P.GetAllClothList()[2];
        f.P.SetClothItemUse(worn);
        f.P.SaveData(false);

        f.Restart();

        Assert.Equal(4, f.P.GetAllClothList().Count);
        Assert.Equal(worn.atkPercent, f.P.GetClothUseDics()[worn.clothId].atkPercent);
        Assert.Equal(5, f.P.GetClothNum());
        // The map worn is the one saved: wearing after the restart reaches the store.
        f.P.SetClothItemUse(f.P.GetAllClothList()[0]);
        var stored = f.Harness.Stored<PlayerDate.Cloth>(PlayerKeys.Cloth);
        Assert.Equal(2, stored.clothUseItemDics!.Count);
    }

    [Fact]
    public void Worn_pieces_add_their_bonuses_to_the_attack()
    {
        using var f = new ClothFixture();
        f.P._allPartnerList[0].hasGet = true;
        f.P._allPartnerList[0].atk = 200;
        f.P.RefreshAtk();
        double bare = f.P.ATK, bareCrit = f.P.Crit, bareCritAtk = f.P.CritAtk;
        var a = Piece(0, 1); // +10 %, crit 0, crit damage 0.5
        var b = Piece(1, 1); // +20 %, crit 1, crit damage 0.5
        f.P.AddClothItem_2(a, true, true);
        f.P.AddClothItem_2(b, true, true);
        f.P.SetClothItemUse(a);
        f.P.SetClothItemUse(b);

        f.P.RefreshAtk();

        Assert.Equal(Math.Round(bare * 1.3, MidpointRounding.ToEven), f.P.ATK);
        Assert.Equal(bareCrit + 1, f.P.Crit);
        Assert.Equal(bareCritAtk + 1, f.P.CritAtk);
    }
}
