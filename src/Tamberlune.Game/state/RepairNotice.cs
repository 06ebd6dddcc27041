using System.Numerics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.State;

/// <summary>
/// A banner for the first twenty seconds when the load put stored numbers back into range: diamonds that were
/// negative and are now 0 must not look like a loss nobody explains.
/// </summary>
public sealed class RepairNotice : IDrawLayer
{
    public const double ShowSeconds = 20;
    const int ShownItems = 3;
    const float Left = 40, Width = 640, Top = 250, BodySize = 22, SmallSize = 18;

    static readonly Color Panel = Color.Parse("#2E3450");
    static readonly Color Amber = Color.Parse("#F2994A");
    static readonly Color Text = Color.Parse("#F2F2F2");

    readonly List<string> texts = new();
    readonly double until;
    readonly List<(string Text, float Size)> lines = new();
    bool laidOut, removing;

    RepairNotice(IReadOnlyList<string> repairs)
    {
        until = Engine.Clock.UnscaledTime + ShowSeconds;
        texts.Add("存档中有 " + repairs.Count + " 个数值超出游戏范围，已修正：");
        for (int i = 0; i < repairs.Count && i < ShownItems; i++) texts.Add("· " + Describe(repairs[i]));
        if (repairs.Count > ShownItems) texts.Add("…… 其余 " + (repairs.Count - ShownItems) + " 项");
        texts.Add("详情见数据文件夹的 logs。");
    }

    /// <summary>Shows the banner when the load repaired anything; the log already holds every repair.</summary>
    public static RepairNotice? ShowIfRepaired(IReadOnlyList<string> repairs)
    {
        if (repairs.Count == 0) return null;
        var notice = new RepairNotice(repairs);
        Engine.Display.AddLayer(notice);
        return notice;
    }

    /// <summary>"BOX.diamondBoxNum: -1000 -> 0" as "宝箱 BOX.diamondBoxNum：-1000 → 0".</summary>
    static string Describe(string repair)
    {
        var part = RecordParts.Name(RecordParts.KeyOf(repair)) is { } name ? name + " " : "";
        return part + repair.Replace(": ", "：", StringComparison.Ordinal).Replace(" -> ", " → ", StringComparison.Ordinal);
    }

    public void Draw(IRenderer r)
    {
        if (Engine.Clock.UnscaledTime >= until)
        {
            // Not during the draw pass: the layer list is being walked.
            if (!removing) Engine.MainThread.Post(() => Engine.Display.RemoveLayer(this));
            removing = true;
            return;
        }
        if (!laidOut) Layout(r);
        float height = 24;
        foreach (var (_, size) in lines) height += size * 1.5f;
        r.FillRect(new RectF(Left - 16, Top, Width + 32, height), Panel);
        r.FillRect(new RectF(Left - 16, Top, 6, height), Amber);
        float y = Top + 12;
        foreach (var (text, size) in lines)
        {
            r.DrawText(text, new Vector2(Left, y), size, Text);
            y += size * 1.5f;
        }
    }

    void Layout(IRenderer r)
    {
        for (int i = 0; i < texts.Count; i++) Wrap(r, texts[i], i == 0 ? BodySize : SmallSize);
        laidOut = true;
    }

    void Wrap(IRenderer r, string text, float size)
    {
        int start = 0;
        while (start < text.Length)
        {
            int end = start + 1;
            while (end < text.Length && r.MeasureText(text[start..(end + 1)], size).X <= Width) end++;
            lines.Add((text[start..end], size));
            start = end;
        }
    }
}
