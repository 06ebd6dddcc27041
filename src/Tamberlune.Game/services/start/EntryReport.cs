using System.Globalization;
using System.Text;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Start;

/// <summary>
/// One log line at entry with what the main screen is about to show: stage, sub-stage, coins and the hired
/// partners with their levels. A support request (or a test) can then tell what a start found in the store.
/// </summary>
public static class EntryReport
{
    public const string Prefix = "entered at stage ";

    public static string Line(PlayerDate p)
    {
        var text = new StringBuilder(Prefix, 96);
        text.Append(p.Level.ToString("R", CultureInfo.InvariantCulture)).Append(" (").Append(p.LevelSmall)
            .Append("/10) with coins ").Append(p.Coin.ToString("R", CultureInfo.InvariantCulture)).Append(" and partners");
        foreach (var partner in p._allPartnerList)
            if (partner.hasGet)
                text.Append(' ').Append(partner.id).Append(':').Append(partner.level);
        return text.ToString();
    }
}
