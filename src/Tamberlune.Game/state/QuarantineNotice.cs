using System.Numerics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>
/// A banner over the game for the first half minute when the player's progress record failed its check and was
/// kept aside: the hero starting at stage 1 must not look like a normal start.
/// </summary>
public sealed class QuarantineNotice : IDrawLayer
{
    public const double ShowSeconds = 30;
    public const string Message = "进度记录（PLAYER）未通过校验，已隔离保存，本次从第 1 关开始。";
    const string Advice = "如需找回进度，请关闭游戏，备份数据文件夹后联系客服：";
    const float Left = 40, Width = 640, Top = 90, BodySize = 22, SmallSize = 18;

    static readonly Color Panel = Color.Parse("#2E3450");
    static readonly Color Red = Color.Parse("#EB5757");
    static readonly Color Text = Color.Parse("#F2F2F2");

    readonly string folder;
    readonly double until;
    readonly List<(string Text, float Size)> lines = new();
    bool laidOut, removing;

    // The load runs again after an import on the same open store; it was told once.
    static SqlitePreferences? toldFor;

    static QuarantineNotice() => Engine.RegisterReset(static () => toldFor = null);

    QuarantineNotice(string folder)
    {
        this.folder = folder;
        until = Engine.Clock.UnscaledTime + ShowSeconds;
    }

    /// <summary>Called once the store is open: shows the banner when "PLAYER" was quarantined by this start.</summary>
    public static QuarantineNotice? ShowIfProgressKeptAside()
    {
        var store = PlayerStores.ProtectedIfOpen;
        if (store == null || ReferenceEquals(store, toldFor)) return null;
        bool lost = false;
        foreach (var q in store.QuarantinedAtOpen) lost |= q.Key == PlayerKeys.Player;
        if (!lost) return null;
        toldFor = store;
        Engine.Log.Error("the progress record \"" + PlayerKeys.Player + "\" failed its check; the hero starts at stage 1 and the player is told");
        return Show(System.IO.Path.GetDirectoryName(store.FilePath) ?? store.FilePath);
    }

    internal static QuarantineNotice Show(string folder)
    {
        var notice = new QuarantineNotice(folder);
        Engine.Display.AddLayer(notice);
        return notice;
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
        r.FillRect(new RectF(Left - 16, Top, 6, height), Red);
        float y = Top + 12;
        foreach (var (text, size) in lines)
        {
            r.DrawText(text, new Vector2(Left, y), size, Text);
            y += size * 1.5f;
        }
    }

    void Layout(IRenderer r)
    {
        Wrap(r, Message, BodySize);
        Wrap(r, Advice, SmallSize);
        Wrap(r, folder, SmallSize);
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
