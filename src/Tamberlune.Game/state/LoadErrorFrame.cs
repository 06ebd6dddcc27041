using System.Numerics;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.State;

/// <summary>Shown instead of the game when the player's data cannot be loaded: what failed, which key, where the data is.</summary>
public sealed class LoadErrorFrame : IDrawLayer
{
    public const string Untouched = "游戏没有写入任何数据，存档保持原样。";
    public const string Changed = "本次启动已改动过存档文件，它已不是启动前的样子。";
    const string Advice = "请关闭游戏，备份数据文件夹后联系客服。";
    public const string KeyChangedAdvice = "请关闭游戏，把这个文件夹原来的 device-id 文件放回；或把 player.db 移出文件夹后重新开始，在设置里导入存档文件。";
    public const string FolderNotWritableAdvice = "数据文件夹不能写入（只读的磁盘或文件夹）。请关闭游戏，把它设为可写；或把它复制到可写的位置，用 --data-dir 指向新位置后重新开始。";
    const float Left = 60, Width = 600, BodySize = 24, SmallSize = 20;

    static readonly Color Sky = Color.Parse("#1B1F2E");
    static readonly Color Panel = Color.Parse("#2E3450");
    static readonly Color Red = Color.Parse("#EB5757");
    static readonly Color Text = Color.Parse("#D9D9D9");
    static readonly Color Gold = Color.Parse("#F2C94C");

    readonly LoadFailure failure;
    readonly List<(string Text, float Size, Color Color)> lines = new();
    Vector2 titleSize;
    bool laidOut;

    const float MaxPanelHeight = 720;
    float panelHeight = MaxPanelHeight;

    public LoadErrorFrame(LoadFailure failure) => this.failure = failure;

    public LoadFailure Failure => failure;

    public void Draw(IRenderer r)
    {
        if (!laidOut) Layout(r);
        r.FillRect(new RectF(0, 0, DesignSpace.Width, DesignSpace.Height), Sky);
        r.FillRect(new RectF(30, 200, 660, panelHeight), Panel.WithAlpha(0.9f));
        r.FillRect(new RectF(30, 200, 660, 6), Red);
        r.DrawText(failure.Title, new Vector2(DesignSpace.Width / 2f - titleSize.X / 2, 240), 40, Red);
        float y = 330;
        foreach (var (text, size, color) in lines)
        {
            if (y > 200 + panelHeight - 40) break;
            r.DrawText(text, new Vector2(Left, y), size, color);
            y += size * 1.5f;
        }
    }

    void Layout(IRenderer r)
    {
        titleSize = r.MeasureText(failure.Title, 40);
        Add(r, "出错的内容：" + failure.What, BodySize, Gold);
        if (failure.Key != null) Add(r, "存档键：" + failure.Key, BodySize, Gold);
        Add(r, failure.FolderLabel, BodySize, Text);
        Add(r, System.IO.Path.GetDirectoryName(failure.DataPath) ?? failure.DataPath, SmallSize, Text);
        Add(r, "文件：" + System.IO.Path.GetFileName(failure.DataPath), SmallSize, Text);
        lines.Add(("", BodySize, Text));
        Add(r, failure.Detail, SmallSize, Text);
        lines.Add(("", BodySize, Text));
        Add(r, failure.NothingWritten ? Untouched : Changed, BodySize, Text);
        Add(r, failure.Advice ?? Advice, BodySize, Text);
        // The panel hugs its text: a short message leaves no empty half panel below it.
        float content = 0;
        foreach (var (_, size, _) in lines) content += size * 1.5f;
        panelHeight = Math.Clamp(130 + content + 50, 400, MaxPanelHeight);
        laidOut = true;
    }

    /// <summary>Breaks a text into lines that fit the panel, character by character (paths have no spaces to break at).</summary>
    void Add(IRenderer r, string text, float size, Color color)
    {
        int start = 0;
        while (start < text.Length)
        {
            int end = start + 1;
            while (end < text.Length && r.MeasureText(text[start..(end + 1)], size).X <= Width) end++;
            lines.Add((text[start..end], size, color));
            start = end;
        }
    }
}
