using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;

namespace Tamberlune.Tests.Growth.Partners;

/// <summary>A four-partner table whose milestones mix all three kinds, so one long batch passes each of them.</summary>
public static class PartnerTables
{
    public static readonly int[] Kinds = [0, 1, 2, 0, 1, 0, 0];
    public static readonly int[] Unlocks = [10, 25, 50, 75, 100, 150, 200];
    public const int Rows = 4;

    public static void Load()
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i < Rows; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(CultureInfo.InvariantCulture, $"\"{i}\":{{\"name\":\"伙伴{i}\",\"costcoin\":{50 * (i + 1)},\"icon\":{i},\"atk\":{10 * (i + 1)},\"cd\":1");
            for (int k = 0; k < 7; k++)
                sb.Append(CultureInfo.InvariantCulture, $",\"levelup{k + 1}\":{Kinds[k]},\"levelunlock{k + 1}\":{Unlocks[k]}");
            sb.Append('}');
        }
        FSDataNodeTable<PartnerNode>.GetSingleton().LoadJsonAgain(sb.Append('}').ToString());
    }

    public static PartnerNode Row(int id) => DataManager.Instance.GetPartnerNodeListDic()[id];
}
