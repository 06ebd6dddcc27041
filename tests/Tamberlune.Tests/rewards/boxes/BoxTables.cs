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

    public static void Load()
    {
        FSDataNodeTable<CloudIdNode>.GetSingleton().LoadJsonAgain(Account(AllowedAccount));
        FSDataNodeTable<CloudMianIdNode>.GetSingleton().LoadJsonAgain(Account(ExemptAccount));
        var sb = new StringBuilder("{");
        for (int i = 0; i <= 280; i++)
        {
            if (i > 0) sb.Append(',');
            // upatk = index + 1, so a card's value shows which row it came from.
            sb.Append(CultureInfo.InvariantCulture, $"\"{i}\":{{\"lv\":{i % 41},\"icon\":{i % 41},\"upatk\":{i + 1},\"needdiamond\":0}}");
        }
        FSDataNodeTable<HuoBanKaNode>.GetSingleton().LoadJsonAgain(sb.Append('}').ToString());
    }

    static string Account(string key) => "{\"0\":{\"cloudid\":\"" + key + "\",\"reward\":0,\"type\":0,\"hasTime\":0,\"num\":0}}";
}
