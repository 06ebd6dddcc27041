/*
 * Fills every slot and the bag with pieces of zero attack, gives the player plenty of stones, and
 * checks that a single Act makes room, casts, and leaves the best pieces worn.
 */
using Tamberlune.Tooling.Bot;
using Xunit;

namespace Tamberlune.Tests.Battle.Bot;

public class BotClothesTests
{
    [Fact]
    public void With_a_full_bag_the_bot_makes_room_so_a_cast_that_beats_the_worn_piece_is_worn_not_broken_up()
    {
        using var h = new MainHarness();
        var p = h.Player;
        // Worn pieces and a bag of pieces that add nothing: any cast beats them.
        for (int slot = 0; slot < ClothRules.SlotCount; slot++)
        {
            var worn = ClothMaker.Code();
            (worn.clothId, worn.atkPercent) = (slot, 0);
            p.AddClothItem_2(worn, false, false);
            p.SetClothItemUse(worn);
        }
        while (p.GetClothNum() < p.GetClothMaxNum())
        {
            var piece = ClothMaker.Code();
            piece.atkPercent = 0;
            p.AddClothItem_2(piece, false, false);
        }
        p.StoneNum = 1e9;

        Assert.True(BotClothes.Act(h.Main) > 0);

        var use = p.GetClothUseDics();
        Assert.Contains(use.Values, piece => piece.atkPercent > 0);
        // The clothId finds the worn piece of the same slot, so pieces are compared only within
        // their slot and an equal one may stay in the bag.
        Assert.DoesNotContain(p.GetAllClothList(), piece => piece.atkPercent > use[piece.clothId].atkPercent);
    }
}
