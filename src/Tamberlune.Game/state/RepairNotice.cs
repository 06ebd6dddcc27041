using Tamberlune.Game.Framework;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.State;

/// <summary>
/// A banner for the first twenty seconds when the load put stored numbers back into range: diamonds that were
/// negative and are now 0 must not look like a loss nobody explains.
/// </summary>
public sealed class RepairNotice : Banner
{
    public const double ShowSeconds = 20;
    const int ShownItems = 3;
    static readonly Color Amber = Color.Parse("#F2994A");

    RepairNotice(IReadOnlyList<string> repairs) : base(Paragraphs(repairs), Amber, ShowSeconds) { }

    static List<(string, float)> Paragraphs(IReadOnlyList<string> repairs)
    {
        var texts = new List<(string, float)> { ("存档中有 " + repairs.Count + " 个数值超出游戏范围，已修正：", BodySize) };
        for (int i = 0; i < repairs.Count && i < ShownItems; i++) texts.Add(("· " + Describe(repairs[i]), SmallSize));
        if (repairs.Count > ShownItems) texts.Add(("…… 其余 " + (repairs.Count - ShownItems) + " 项", SmallSize));
        texts.Add(("详情见数据文件夹的 logs。", SmallSize));
        return texts;
    }

    /// <summary>Shows the banner when the load repaired anything; the log already holds every repair.</summary>
    public static RepairNotice? ShowIfRepaired(IReadOnlyList<string> repairs)
    {
        if (repairs.Count == 0) return null;
        return Put(new RepairNotice(repairs));
    }

    /// <summary>"BOX.diamondBoxNum: -1000 -> 0" as "宝箱 BOX.diamondBoxNum：-1000 → 0".</summary>
    static string Describe(string repair)
    {
        var part = RecordNames.Of(RecordNames.KeyOf(repair)) + " ";
        return part + repair.Replace(": ", "：", StringComparison.Ordinal).Replace(" -> ", " → ", StringComparison.Ordinal);
    }
}
