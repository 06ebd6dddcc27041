using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;

namespace Tamberlune.Tests.Growth.Forest;

/// <summary>
/// Three forest levels (building i costs 10 × (i + 1) × level wood, stores hold 100 × level, diamonds 50 × level) and
/// three castle and castle-skill levels (10, 20, 30, 40, 50 × level of the five resources).
/// </summary>
public static class ForestTables
{
    public const int Levels = 3;

    public static int Need(int building, int level) => 10 * (building + 1) * level;
    public static int Cap(int building, int level) => building == 6 ? 50 * level : 100 * level;

    public static void Load()
    {
        string[] res = ["food", "wood", "stone", "iron", "copper", "aluminium", "diamond"];
        FSDataNodeTable<ForestNode>.GetSingleton().LoadJsonAgain(Rows(1, Levels, lv =>
            $"\"level\":{lv}," + string.Join(",", Enumerable.Range(0, 7).Select(i => $"\"{res[i]}upneed\":{Need(i, lv)},\"{res[i]}storage\":{Cap(i, lv)}"))));
        string Cost(int lv) => $"\"level\":{lv},\"wood\":{10 * lv},\"stone\":{20 * lv},\"iron\":{30 * lv},\"copper\":{40 * lv},\"aluminium\":{50 * lv}";
        FSDataNodeTable<CastleNode>.GetSingleton().LoadJsonAgain(Rows(1, Levels, Cost));
        FSDataNodeTable<CastleSkillUpNode>.GetSingleton().LoadJsonAgain(Rows(1, Levels, Cost));
        FSDataNodeTable<CastleSkillNode>.GetSingleton().LoadJsonAgain(Rows(0, 4, k =>
            $"\"name\":\"城堡技能{k}\",\"introduce\":\"说明{k}\",\"wood\":0,\"stone\":0"));
    }

    static string Rows(int first, int count, Func<int, string> row)
    {
        var sb = new StringBuilder("{");
        for (int i = first; i < first + count; i++)
        {
            if (i > first) sb.Append(',');
            sb.Append('"').Append(i.ToString(CultureInfo.InvariantCulture)).Append("\":{").Append(row(i)).Append('}');
        }
        return sb.Append('}').ToString();
    }
}
