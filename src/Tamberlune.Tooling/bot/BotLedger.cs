using System.Globalization;
using System.Text;
using Tamberlune.Game.Battle.War;
using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// Watches the currencies the bot can spend: for each, whether it was ever spent (fell between two looks) and the
/// most it held unspent. A currency that is earned but never spent in a day piles up.
/// </summary>
public sealed class BotLedger
{
    public static readonly string[] Names = ["coins", "diamonds", "stones", "rune points", "card tickets", "forest tickets"];
    readonly double[] last = new double[Names.Length];
    public readonly int[] spends = new int[Names.Length];
    public readonly double[] most = new double[Names.Length];
    bool started;

    static double Amount(PlayerDate p, int i) => i switch
    {
        0 => p.Coin,
        1 => p.Diamond,
        2 => p.StoneNum,
        3 => p.FuwenNum,
        4 => p.HuoBanKaNum,
        _ => p.ForestNum,
    };

    /// <summary>Looks after the bot's decisions.</summary>
    public void Look(PlayerDate p)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            double now = Amount(p, i);
            if (started && now < last[i]) spends[i]++;
            most[i] = Math.Max(most[i], now);
            last[i] = now;
        }
        started = true;
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("spent:");
        for (int i = 0; i < Names.Length; i++)
            sb.Append(' ').Append(Names[i]).Append(' ').Append(spends[i].ToString(c)).Append("× (most held ").Append(most[i].ToString("G3", c)).Append(')').Append(i + 1 < Names.Length ? ',' : ' ');
        return sb.ToString();
    }
}
