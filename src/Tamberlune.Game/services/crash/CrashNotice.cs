using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.Services.Crash;

/// <summary>
/// One line over the game for the first seconds after a start that follows a crash: the player learns that the
/// last run ended on an error and where its report lies, once.
/// </summary>
public sealed class CrashNotice : Framework.Banner
{
    public const double ShowSeconds = 12;
    public const string Message = "上次运行异常退出，错误报告已保存在 logs 文件夹。";
    static readonly Color Orange = Color.Parse("#F2994A");

    CrashNotice() : base([(Message, BodySize)], Orange, ShowSeconds) { }

    /// <summary>Tells a crash since the last start in the log and on screen; nothing when there was none.</summary>
    public static void ShowIfLastRunCrashed()
    {
        var report = CrashReports.TakeUntold(Engine.DataFolder.LogsFolder);
        if (report == null) return;
        Engine.Log.Error("the last run stopped on an error; its crash report is " + report);
        Show();
    }

    internal static CrashNotice Show() => Put(new CrashNotice());

}
