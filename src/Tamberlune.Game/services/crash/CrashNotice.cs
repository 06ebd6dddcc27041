using System.Numerics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.Services.Crash;

/// <summary>
/// One line over the game for the first seconds after a start that follows a crash: the player learns that the
/// last run ended on an error and where its report lies, once.
/// </summary>
public sealed class CrashNotice : IDrawLayer
{
    public const double ShowSeconds = 12;
    public const string Message = "上次运行异常退出，错误报告已保存在 logs 文件夹。";
    const float Left = 40, Width = 640, Top = 90, Size = 22, Height = 48;

    static readonly Color Panel = Color.Parse("#2E3450");
    static readonly Color Orange = Color.Parse("#F2994A");
    static readonly Color Text = Color.Parse("#F2F2F2");

    readonly double until;
    bool removing;

    CrashNotice() => until = Engine.Clock.UnscaledTime + ShowSeconds;

    /// <summary>Tells a crash since the last start in the log and on screen; nothing when there was none.</summary>
    public static void ShowIfLastRunCrashed()
    {
        var report = CrashReports.TakeUntold(Engine.DataFolder.LogsFolder);
        if (report == null) return;
        Engine.Log.Error("the last run stopped on an error; its crash report is " + report);
        Show();
    }

    internal static CrashNotice Show()
    {
        var notice = new CrashNotice();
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
        r.FillRect(new RectF(Left - 16, Top, Width + 32, Height), Panel);
        r.FillRect(new RectF(Left - 16, Top, 6, Height), Orange);
        r.DrawText(Message, new Vector2(Left, Top + (Height - Size * 1.3f) / 2), Size, Text);
    }
}
