using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;

namespace Tamberlune.Tests.Equipment;

/// <summary>
/// Clothes whose rolls are fixed (each range holds one integer) and a short forge: level 1 with no tiers, level 3
/// with tiers 1 to 3, level 25. The last level ends at 1000 experience.
/// </summary>
public static class ClothTables
{
    public static readonly int[] Sale = [1, 2, 3, 4, 5, 10];
    public const double LastProgress = 1000;

    // Bare rolls of quality q: attack 2 + q, crit q, crit damage 1 + q.
    public static double Atk(int q) => 2 + q;
    public static double Crit(int q) => q;
    public static double CritAtk(int q) => 1 + q;

    public static void Load()
    {
        FSDataNodeTable<ClothNode>.GetSingleton().LoadJsonAgain(Rows(6, q =>
            $"\"clothName\":\"衣{q}\",\"clothStr\":\"\",\"icon\":{q},\"white\":100,\"green\":70,\"blue\":35,\"purple\":15,\"orange\":5,\"red\":1," +
            $"\"addAtkMin\":{2 + q},\"addAtkMax\":{3 + q},\"addCritMin\":{q},\"addCritMax\":{q + 1},\"addCritAtkMin\":{1 + q},\"addCritAtkMax\":{2 + q},\"sale\":{Sale[q]}"));
        FSDataNodeTable<CastingNode>.GetSingleton().LoadJsonAgain(
            "{\"0\":{" + Level("学徒", 1, 100, 0, 0, 0, 0, 0) + "}," +
            "\"1\":{" + Level("工匠", 3, 300, 100, 600, 300, 100, 5) + "}," +
            "\"2\":{" + Level("宗师", 25, LastProgress, 300, 450, 250, 200, 48) + "}}");
        FSDataNodeTable<CastingNameNode>.GetSingleton().LoadJsonAgain(Rows(7, i => $"\"name\":\"名{i}\""));
    }

    /// <summary>Drops the rows the shipped tables added after ours (their loader only fills ids we left free).</summary>
    public static void Trim()
    {
        var casting = FSDataNodeTable<CastingNode>.GetSingleton().DataNodeList!;
        while (casting.Count > 3) casting.RemoveAt(casting.Count - 1);
    }

    static string Level(string name, int lv, double progress, double last, double putong, double youxiu, double jingliang, double sale) =>
        string.Create(CultureInfo.InvariantCulture,
            $"\"name\":\"{name}\",\"progress\":{progress},\"lv\":{lv},\"plus\":{progress - last},\"progresslast\":{last},\"putong\":{putong}," +
            $"\"youxiu\":{youxiu},\"jingliang\":{jingliang},\"xiyou\":0,\"shishi\":0,\"chuanqi\":0,\"sale\":{sale}");

    static string Rows(int count, Func<int, string> row)
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i < count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(CultureInfo.InvariantCulture, $"\"{i}\":{{{row(i)}}}");
        }
        return sb.Append('}').ToString();
    }
}
