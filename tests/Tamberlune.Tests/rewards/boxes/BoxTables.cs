using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;

namespace Tamberlune.Tests.Rewards.Boxes;

/// <summary>The account tables the boxes read, and the card rows the draws read: small, made here.</summary>
public static class BoxTables
{
    public const string ExemptOpenId = "exempt-account", AllowedOpenId = "allowed-account";
    // The account key is the open id with "Savefile" after it.
    public const string ExemptAccount = ExemptOpenId + "Savefile", AllowedAccount = AllowedOpenId + "Savefile";

    public static void AddAccounts()
    {
        // The account maps are built once per run, possibly already during the boot: add to them.
        DataManager.Instance.GetCloudIdNodeByCodeDic()[AllowedAccount] = new CloudIdNode { cloudid = AllowedAccount };
        DataManager.Instance.GetCloudMianIdNodeByCodeDic()[ExemptAccount] = new CloudMianIdNode { cloudid = ExemptAccount };
    }

    /// <summary>Card rows 0 … 280; load before the game first reads them.</summary>
    public static void LoadCards()
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i <= 280; i++)
        {
            if (i > 0) sb.Append(',');
            // upatk = index + 1, so a card's value shows which row it came from.
            sb.Append(CultureInfo.InvariantCulture, $"\"{i}\":{{\"lv\":{i % 41},\"icon\":{i % 41},\"upatk\":{i + 1},\"needdiamond\":0}}");
        }
        FSDataNodeTable<HuoBanKaNode>.GetSingleton().LoadJsonAgain(sb.Append('}').ToString());
    }
}
