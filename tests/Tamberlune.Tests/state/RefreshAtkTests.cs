using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

public class RefreshAtkTests
{
    [Fact]
    public void Attack_folds_owned_partners_pets_cards_and_worn_clothes_and_is_saved()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p._allPartnerList[0].atk = 100;
        p._allPartnerList[1].atk = 1000; // not hired: never counts
        p._allPartnerList.Add(new PlayerDate.PartnerBase { id = 2, atk = 50, hasGet = true });
        var pet = new pet_maomi(); // crit 3, crit damage 1
        var mumu = new pet_mumu(); // partner attack 3 %, coins 1 %
        mumu.Attr1 = 20;
        p._petList.AddRange([mumu, pet]);
        p._huoBanKaList.Add(new PlayerDate.HuoBanKaBase { att1 = 50 });
        p._clothUseDics[0] = new PlayerDate.ClothItem { atkPercent = 10, critPercent = 7, critAtkPercent = 2 };
        p.RefreshAtk();
        // 150 × 1.2 × 1.5 = 270; + 10 % = 297.
        Assert.Equal(297, p.ATK);
        Assert.Equal((10.0, 4.0, 1.0), (p.Crit, p.CritAtk, p.CoinTimes));
        var stored = h.Stored<PlayerDate.Player>(PlayerKeys.Player);
        Assert.Equal((10.0, 4.0, 1.0), (stored.crit, stored.critAtk, stored.coinTimes));
    }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    public void Attack_rounds_halves_to_even(double partnerAtk, double expected)
    {
        using var h = new StateHarness();
        h.Load();
        h.Player._allPartnerList[0].atk = partnerAtk;
        h.Player.RefreshAtk();
        Assert.Equal(expected, h.Player.ATK);
    }
}
