using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;

namespace Tamberlune.Tests.State;

/// <summary>The few tables the loaders read, small and made here so each test knows the row counts.</summary>
public static class StateTables
{
    public static void Load(int skillRows = 12, int taskRows = 9)
    {
        FSDataNodeTable<PartnerNode>.GetSingleton().LoadJson(Rows(2, i =>
            $"\"name\":\"p{i}\",\"costcoin\":{(i == 0 ? "10.5" : "101.5")},\"icon\":{i},\"atk\":{(i == 0 ? "2.5" : "3.5")},\"cd\":1," +
            string.Join(",", Enumerable.Range(1, 7).Select(k => $"\"levelup{k}\":0,\"levelunlock{k}\":{k * 10}"))));
        FSDataNodeTable<SkillUpNode>.GetSingleton().LoadJson(Rows(skillRows, i =>
            $"\"name\":\"s{i}\",\"introduce\":\"\",\"time\":{i + 1}.5,\"upplustime\":0,\"probability\":{i * 2},\"countnum\":{i % 3 + 1}," +
            $"\"castleattr\":0,\"maxlevel\":100,\"uptime\":0,\"upneeddiamond\":{100 + i}"));
        FSDataNodeTable<TaskNode>.GetSingleton().LoadJson(Rows(taskRows, i => $"\"show\":\"t{{num=5}}\",\"reward\":10,\"num\":{i + 1}"));
        FSDataNodeTable<CastingNode>.GetSingleton().LoadJson(Rows(3, i =>
            $"\"name\":\"c{i}\",\"progress\":{(i + 1) * 100},\"lv\":{i + 1},\"plus\":100,\"progresslast\":{i * 100},\"putong\":50,\"youxiu\":30," +
            $"\"jingliang\":20,\"xiyou\":0,\"shishi\":0,\"chuanqi\":0,\"sale\":{(i + 1) * 5}"));
        FSDataNodeTable<PetNewNode>.GetSingleton().LoadJson(Rows(81, i =>
            $"\"name\":\"n{i}\",\"lv\":{i % 40},\"icon\":1,\"upatk\":{i * 10},\"upcritatk\":{i * 3},\"upcrit\":{i * 2},\"needdiamond\":{i * 100}"));
        FSDataNodeTable<TreasureNameNode>.GetSingleton().LoadJson(Rows(3, i =>
            $"\"name\":\"title{i}\",\"progress\":{(i + 1) * 50},\"lv\":{i + 1},\"plus\":50,\"progresslast\":{i * 50}"));
    }

    static string Rows(int count, Func<int, string> row)
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i < count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append('"').Append(i.ToString(CultureInfo.InvariantCulture)).Append("\":{").Append(row(i)).Append('}');
        }
        return sb.Append('}').ToString();
    }
}
