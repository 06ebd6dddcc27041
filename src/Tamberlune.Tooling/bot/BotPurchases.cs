using System.Globalization;
using System.Text;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// Every purchase the bot makes, by kind and target (which partner, skill, slot, building), with the time: the
/// balance figures count purchases by kind and look for new ones in each stretch of play. Repeats of one kind and
/// target within a decision are one row with a count. Milestones (the first boss, stages 20 and 100) are rows too.
/// </summary>
public static class BotPurchases
{
    public const string CsvHeader = "seconds,kind,target,count";

    // Automatic: the forge casts while the stones last; a cast is no choice of the player's.
    public const string Cast = "cast";

    static readonly StringBuilder rows = new(CsvHeader + "\n");
    static double lastSeconds = -1;
    static string lastKind = "";
    static int lastTarget, lastCount, lastRowStart;

    public static void Clear()
    {
        rows.Clear().Append(CsvHeader).Append('\n');
        lastSeconds = -1;
        lastKind = "";
    }

    public static string Csv => rows.ToString();

    public static void Note(string kind, int target = -1)
    {
        double now = Math.Floor(Engine.Clock.Time);
        var c = CultureInfo.InvariantCulture;
        if (now == lastSeconds && kind == lastKind && target == lastTarget)
        {
            rows.Length = lastRowStart;
            lastCount++;
        }
        else
        {
            lastSeconds = now;
            lastKind = kind;
            lastTarget = target;
            lastCount = 1;
            lastRowStart = rows.Length;
        }
        rows.Append(now.ToString("F0", c)).Append(',').Append(kind).Append(',').Append(target.ToString(c)).Append(',')
            .Append(lastCount.ToString(c)).Append('\n');
    }
}
