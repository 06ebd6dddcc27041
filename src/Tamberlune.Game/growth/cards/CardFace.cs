using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Cards;

/// <summary>Writes one card into a component with the card's children (a deployed item or the pending card).</summary>
public static class CardFace
{
    public static string PartnerName(int level) =>
        DataManager.Instance.GetPartnerNodeListDic().TryGetValue(level, out var row) ? row.name : "";

    public static void Show(GComponent com, PlayerDate.HuoBanKaBase card)
    {
        com.GetChild("name").text = PartnerName(card.level);
        com.GetChild("level").asTextField.SetVar("num", card.level.ToString(CultureInfo.InvariantCulture));
        com.GetChild("star").asTextField.SetVar("num", card.star.ToString(CultureInfo.InvariantCulture));
        var atk = com.GetChild("atkText").asTextField;
        atk.text = PlayerDate.HuoBanAttTemplate;
        atk.SetVar("num", NumToStringUtils.ToEString(card.att1, 3));
        com.GetChild("fenjieText").asTextField.SetVar("num", "1");
        com.GetChild("icon").asLoader.url = "Image/Partner/" + card.level.ToString(CultureInfo.InvariantCulture);
        com.GetChild("iconBg").asLoader.url = "Image/HuoBanKa/" + card.iconbg.ToString(CultureInfo.InvariantCulture);
    }
}
