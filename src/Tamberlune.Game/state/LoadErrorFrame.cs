using System.Numerics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Input;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.State;

/// <summary>
/// Shown instead of the game when the player's data or the game's files cannot be loaded: first in Chinese what
/// happened and what to do, then where the data lies and the technical detail for support, and a button that closes
/// the game.
/// </summary>
public sealed class LoadErrorFrame : IPointerLayer
{
    public const string Untouched = "游戏没有写入任何数据，存档保持原样。";
    public const string Changed = "本次启动已改动过存档文件，它已不是启动前的样子。";
    const string Advice = "请关闭游戏，备份数据文件夹后联系客服。";
    public const string KeyChangedAdvice = "请关闭游戏，把这个文件夹原来的 device-id 文件放回；或把 player.db 移出文件夹后重新开始，在设置里导入存档文件。";
    public const string FolderNotWritableAdvice = "数据文件夹不能写入（只读的磁盘或文件夹）。请关闭游戏，把它设为可写；或把它复制到可写的位置，用 --data-dir 指向新位置后重新开始。";
    public const string QuitText = "退出";
    public const string DetailLabel = "技术信息（供客服查看）：";
    const float Left = 60, Width = 600, TitleSize = 40, BodySize = 24, SmallSize = 20;
    const float ButtonWidth = 240, ButtonHeight = 72, ButtonTextSize = 30;
    const float PanelX = 30, PanelWidth = 660, TopRoom = 130, BottomRoom = 40 + ButtonHeight + 40;

    static readonly Color Sky = Color.Parse("#1B1F2E");
    static readonly Color Panel = Color.Parse("#2E3450");
    static readonly Color Red = Color.Parse("#EB5757");
    static readonly Color Text = Color.Parse("#D9D9D9");
    static readonly Color Dim = Color.Parse("#A0A6BF");
    static readonly Color Gold = Color.Parse("#F2C94C");
    static readonly Color Green = Color.Parse("#4CAF50");

    readonly LoadFailure failure;
    readonly List<(string Text, float Size, Color Color)> lines = new();
    Vector2 titleSize, quitSize;
    bool laidOut;
    float panelTop = 200, panelHeight = 400;

    public LoadErrorFrame(LoadFailure failure)
    {
        this.failure = failure;
        // The quit button's presses are routed by the UI root; it must exist below this screen.
        if (Engine.IsInstalled) _ = GRoot.inst;
    }

    public LoadFailure Failure => failure;

    /// <summary>The quit button, in design units, once the screen has been drawn.</summary>
    public RectF QuitButton => new(DesignSpace.Width / 2f - ButtonWidth / 2, panelTop + panelHeight - 40 - ButtonHeight, ButtonWidth, ButtonHeight);

    public void Draw(IRenderer r)
    {
        if (!laidOut) Layout(r);
        r.FillRect(new RectF(0, 0, DesignSpace.Width, DesignSpace.Height), Sky);
        r.FillRect(new RectF(PanelX, panelTop, PanelWidth, panelHeight), Panel.WithAlpha(0.9f));
        r.FillRect(new RectF(PanelX, panelTop, PanelWidth, 6), Red);
        r.DrawText(failure.Title, new Vector2(DesignSpace.Width / 2f - titleSize.X / 2, panelTop + 40), TitleSize, Red);
        float y = panelTop + TopRoom;
        float last = panelTop + panelHeight - BottomRoom;
        foreach (var (text, size, color) in lines)
        {
            if (y + size * 1.5f > last) break;
            r.DrawText(text, new Vector2(Left, y), size, color);
            y += size * 1.5f;
        }
        var button = QuitButton;
        r.FillRect(button, Green);
        r.DrawText(QuitText, new Vector2(button.X + (button.Width - quitSize.X) / 2, button.Y + (button.Height - quitSize.Y) / 2), ButtonTextSize, Color.White);
    }

    public bool Hits(float x, float y) => laidOut && QuitButton.Contains(x, y);

    /// <summary>Closes the game as the window's close button does; the exit status still tells the stop.</summary>
    public void Click(float x, float y)
    {
        Engine.Log.Log("error screen: quit pressed");
        Engine.Device.Quit();
    }

    void Layout(IRenderer r)
    {
        titleSize = r.MeasureText(failure.Title, TitleSize);
        quitSize = r.MeasureText(QuitText, ButtonTextSize);
        // What happened and what to do come first, in the player's language.
        Add(r, failure.What + (failure.Key != null ? "（" + failure.Key + "）" : "") + "。", BodySize, Gold);
        Add(r, failure.NothingWritten ? Untouched : Changed, BodySize, Text);
        Add(r, failure.Advice ?? Advice, BodySize, Text);
        Gap();
        Add(r, failure.FolderLabel + (System.IO.Path.GetDirectoryName(failure.DataPath) ?? failure.DataPath), SmallSize, Text);
        Add(r, "文件：" + System.IO.Path.GetFileName(failure.DataPath), SmallSize, Text);
        Gap();
        Add(r, DetailLabel, SmallSize, Dim);
        Add(r, failure.Detail, SmallSize, Dim);
        // The panel hugs its text and stands in the middle of the screen.
        float content = 0;
        foreach (var (_, size, _) in lines) content += size * 1.5f;
        panelHeight = Math.Clamp(TopRoom + content + BottomRoom, 480, DesignSpace.Height - 80);
        panelTop = Math.Clamp((DesignSpace.Height - panelHeight) / 2, 40, 200);
        laidOut = true;
        var q = QuitButton;
        Engine.Log.Log(FormattableString.Invariant($"error screen shown; its quit button is at {q.X + q.Width / 2:F0},{q.Y + q.Height / 2:F0} (design units)"));
    }

    void Gap() => lines.Add(("", SmallSize, Text));

    void Add(IRenderer r, string text, float size, Color color)
    {
        foreach (var line in TextWrap.Lines(r, text, size, Width)) lines.Add((line, size, color));
    }
}
