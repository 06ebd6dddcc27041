using Tamberlune.Game.Framework;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Equipment;

public class ClothDotTests
{
    [Fact]
    public void The_clothes_button_shows_its_red_dot_while_a_bag_piece_beats_the_worn_one_and_only_then()
    {
        using var h = new MainHarness();
        var p = h.Player;
        var worn = ClothMaker.Code();
        (worn.clothId, worn.atkPercent) = (2, 5);
        p.AddClothItem_2(worn, false, false);
        p.SetClothItemUse(worn);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        Assert.False(h.Main.clothDotShown);

        var weaker = ClothMaker.Code();
        (weaker.clothId, weaker.atkPercent) = (2, 4);
        p.AddClothItem_2(weaker, false, false);
        Assert.False(h.Main.clothDotShown);

        var better = ClothMaker.Code();
        (better.clothId, better.atkPercent) = (2, 6);
        p.AddClothItem_2(better, false, false);
        Assert.True(h.Main.clothDotShown);

        p.SetClothItemUse(better);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        Assert.False(h.Main.clothDotShown);
    }
}
