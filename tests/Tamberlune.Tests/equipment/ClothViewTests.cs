using System.Numerics;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Xunit;
using static Tamberlune.Tests.Equipment.ClothFixture;

namespace Tamberlune.Tests.Equipment;

public class ClothViewTests
{
    // Taps through the host's input, so what covers a button blocks it as it would block a finger.
    static void Tap(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    static GObject BagSquare(ClothView v, int index) => v.list!.GetItemAt(index)!.asCom.GetChild("n0");

    static (ClothFixture f, ClothView v) Opened(params ClothItemSpec[] pieces)
    {
        var f = new ClothFixture();
        UIPackage.AddPackage(UIPackage.DefaultPackage);
        foreach (var s in pieces) f.P.AddClothItem_2(Piece(s.Slot, s.Quality, s.Tier), true, true);
        var v = new ClothView();
        v.SetMainCom(new GComponent(), new Main());
        v.CreateView();
        f.Harness.Host.AdvanceFrames(1);
        return (f, v);
    }

    public readonly record struct ClothItemSpec(int Slot, int Quality, int Tier = 0);

    [Fact]
    public void A_bag_piece_that_beats_the_one_worn_is_marked_the_comparison_marks_better_and_worse_and_the_mark_goes_once_worn()
    {
        var f = new ClothFixture();
        using var _ = f;
        UIPackage.AddPackage(UIPackage.DefaultPackage);
        var worn = Piece(0, 1, id: 10);
        f.P.AddClothItem_2(worn, true, true);
        f.P.SetClothItemUse(worn);
        var weaker = Piece(0, 0, id: 11);
        weaker.atkPercent = worn.atkPercent / 2;
        var better = Piece(0, 3, id: 12);
        better.atkPercent = worn.atkPercent * 2;
        var emptySlot = Piece(4, 0, id: 13);
        foreach (var piece in new[] { weaker, better, emptySlot }) f.P.AddClothItem_2(piece, true, true);
        var v = new ClothView();
        v.SetMainCom(new GComponent(), new Main());
        v.CreateView();
        f.Harness.Host.AdvanceFrames(1);

        bool Marked(int index) => BagSquare(v, index).asCom.GetChild("better").visible;
        Assert.Equal(new[] { false, true, true }, new[] { Marked(0), Marked(1), Marked(2) });
        Assert.False(v.view!.GetChild("head").asCom.GetChild("better").visible); // a worn slot is never marked
        // Beside the worn piece the comparison marks the weaker piece down and the better one up.
        var compared = v.view.GetChild("clothRightView").asCom.GetChild("n59").asCom;
        v.Select(weaker);
        Assert.Equal((false, true), (compared.GetChild("better").visible, compared.GetChild("worse").visible));
        v.Select(better);
        Assert.Equal((true, false), (compared.GetChild("better").visible, compared.GetChild("worse").visible));
        v.Select(emptySlot);
        Assert.Equal((false, false), (compared.GetChild("better").visible, compared.GetChild("worse").visible));

        v.Select(better);
        Tap(f.Harness.Host, v.view.GetChild("clothRightView").asCom.GetChild("n66"));
        // Worn now, the better piece sends the old one back to the bag, which it beats.
        Assert.Same(better, f.P.GetClothUseDics()[0]);
        for (int i = 0; i < v.list!.numItems; i++)
        {
            var item = f.P.GetAllClothList()[i];
            Assert.Equal(item.clothId == 4, Marked(i));
        }
    }

    [Fact]
    public void Tapping_a_piece_wearing_it_comparing_and_breaking_one_up()
    {
        var (f, v) = Opened(new(0, 1), new(0, 3), new(2, 5, 2));
        using var _ = f;
        var host = f.Harness.Host;
        var right = v.view!.GetChild("clothRightView").asCom;
        Assert.Equal(3, v.list!.numItems);
        Assert.Equal("背包 3/100", v.view.GetChild("n63").asTextField.displayText);

        Tap(host, BagSquare(v, 0));
        Assert.Equal(ClothView.PageNew, v.DetailPage);
        Assert.Equal("衣0", right.GetChild("name").text);
        Tap(host, right.GetChild("n66"));

        Assert.Equal(ClothView.PageNone, v.DetailPage);
        Assert.Equal(1, f.P.GetClothUseDics()[0].frameId);
        Assert.Equal("Image/Cloth/ClothFrame/1", v.view.GetChild("head").asCom.GetChild("icon").asLoader.url);
        Assert.Equal(2, v.list.numItems);
        Assert.Equal("背包 3/100", v.view.GetChild("n63").asTextField.displayText);

        f.P.Diamond = 0;
        host.AdvanceFrames(1);
        Tap(host, BagSquare(v, 0)); // the purple head piece, against the green one worn
        Assert.Equal(ClothView.PageCompare, v.DetailPage);
        Assert.Equal("当前穿戴", v.view.GetChild("clothLeftView").asCom.GetChild("caption").asTextField.displayText);
        Tap(host, right.GetChild("n65"));

        Assert.Equal(4, f.P.Diamond);
        Assert.Equal(ClothView.PageNone, v.DetailPage);
        Assert.Equal(1, v.list.numItems);
        Assert.Equal("背包 2/100", v.view.GetChild("n63").asTextField.displayText);
    }

    [Fact]
    public void A_worn_piece_shows_alone_and_cannot_be_broken_up_from_there()
    {
        var (f, v) = Opened(new ClothItemSpec(1, 4, 3));
        using var _ = f;
        var host = f.Harness.Host;
        Tap(host, BagSquare(v, 0));
        Tap(host, v.view!.GetChild("clothRightView").asCom.GetChild("n66"));
        Assert.Equal(3, v.view.GetChild("armor").asCom.GetController("c1").selectedIndex); // the tier page
        f.P.Diamond = 0;

        Tap(host, v.view.GetChild("armor"));
        Assert.Equal(ClothView.PageWorn, v.DetailPage);
        Assert.Null(v.Selected);
        v.SolveCloth();
        v.WearSelected();
        Assert.Equal(0, f.P.Diamond);
        Assert.NotNull(f.P.GetClothUseDics()[1]);

        Tap(host, v.view.GetChild("n60"));
        Assert.Equal(ClothView.PageNone, v.DetailPage);
        Tap(host, v.view.GetChild("boot")); // an empty slot does nothing
        Assert.Equal(ClothView.PageNone, v.DetailPage);
    }

    [Fact]
    public void The_sweep_switches_save_sweep_and_refresh_the_bag_and_closing_keeps_nothing()
    {
        var (f, v) = Opened(new(0, 2), new(1, 2, 2), new(2, 3));
        using var _ = f;
        var host = f.Harness.Host;
        Tap(host, v.view!.GetChild("solveAutoBtn"));
        var solve = v.autoSolveView!;
        Assert.True(solve.IsOpen);

        Tap(host, solve.view!.GetChild("n70"));
        Tap(host, solve.view.GetChild("close"));
        Assert.False(f.P.GetAutoSolveClothDic()[0]);

        Tap(host, v.view.GetChild("solveAutoBtn"));
        solve = v.autoSolveView!;
        Tap(host, solve.view!.GetChild("n80")); // blue
        Tap(host, solve.view.GetChild("n85"));

        Assert.False(solve.IsOpen);
        Assert.True(f.P.GetAutoSolveClothDic()[2]);
        Assert.Equal(2, v.list!.numItems); // the blue piece with a tier stays
        Assert.Equal("背包 2/100", v.view.GetChild("n63").asTextField.displayText);

        Tap(host, v.view.GetChild("solveAutoBtn"));
        solve = v.autoSolveView!;
        Assert.True(solve.Toggle(2).selected);
        Tap(host, solve.view!.GetChild("n95")); // tier 2
        Tap(host, solve.view.GetChild("n87"));  // save only: nothing swept
        Assert.Equal(2, v.list.numItems);
        Assert.True(f.Harness.Stored<PlayerDate.AutoSolveCloth>(PlayerKeys.AutoSolveCloth).autoSolveDic![7]);
    }
}
