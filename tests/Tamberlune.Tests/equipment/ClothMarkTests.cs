using Tamberlune.Game.State;
using Tamberlune.Platform.Storage;
using Xunit;
using static Tamberlune.Tests.Equipment.ClothFixture;

namespace Tamberlune.Tests.Equipment;

/// <summary>
/// "CLOTH" is marked where the bag or the worn set changes, so the periodic save leaves the large record alone unless
/// it changed; a change that forgot its mark would reach the disk only by luck.
/// </summary>
public class ClothMarkTests
{
    public static TheoryData<string> Changes =>
        ["arrival kept", "arrival into a full bag", "wear", "remove", "break up one", "break up many", "sweep", "cast kept", "held casts"];

    static void Change(ClothFixture f, string change)
    {
        var p = f.P;
        switch (change)
        {
            case "arrival kept": p.AddClothItem_2(Piece(2, 1, id: 77), true, true); break;
            case "arrival into a full bag": f.Fill(100 - p.GetClothNum()); break;
            case "wear": p.SetClothItemUse(p.GetAllClothList()[1]); break;
            case "remove": p.RemoveClothItem(p.GetAllClothList()[0]); break;
            case "break up one": p.SolveCloth(p.GetAllClothList()[2]); break;
            case "break up many": p.SolveClothes(item => item.clothId < 2); break;
            case "sweep": p.GetAutoSolveClothDic()[0] = true; p.SweepClothes(); break;
            case "cast kept": p.StoneNum = 15; p.Cast(1); break;
            case "held casts":
                p.StoneNum = 15 * 5;
                p.BeginDeferredClothWrites();
                for (int i = 0; i < 5; i++) p.Cast(1);
                p.EndDeferredClothWrites();
                break;
        }
    }

    static string Stored() => PlayerStores.Protected.GetString(PlayerKeys.Cloth);

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_the_bag_reaches_the_store_through_its_own_mark(string change)
    {
        using var f = new ClothFixture();
        f.Fill(6);
        f.P.SaveData(false);
        string before = Stored();

        Change(f, change);
        f.P.SaveData(false);

        Assert.NotEqual(before, Stored());
        Assert.Equal(RecordJson.Write(f.P._cloth), Stored());
    }

    [Fact]
    public void The_periodic_save_leaves_an_unmarked_clothes_record_alone()
    {
        using var f = new ClothFixture();
        f.Fill(6);
        f.P.SaveData(false);
        string before = Stored();

        // Changed behind the record's back: only a mark would store it, and the save makes none.
        f.P.GetAllClothList()[0].lv = 42;
        f.P.SaveData(false);

        Assert.Equal(before, Stored());
        f.P.SaveCloth();
        f.P.SaveData(false);
        Assert.Equal(RecordJson.Write(f.P._cloth), Stored());
    }

    [Fact]
    public void A_clothes_record_repaired_at_the_load_is_stored_with_the_next_commit()
    {
        using var f = new ClothFixture();
        f.Fill(3);
        f.P._cloth.clothNum = 40; // a count that disagrees with the pieces held
        f.P.SaveCloth();
        PlayerDate.Flush();
        f.Restart();

        Assert.Equal(3, f.P.GetClothNum());
        PlayerDate.Flush();
        Assert.Equal(3, RecordJson.Read<PlayerDate.Cloth>(PlayerKeys.Cloth, Stored()).clothNum);
    }
}
