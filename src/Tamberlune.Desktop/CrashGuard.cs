using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Desktop;

/// <summary>
/// What happens when the game fails where nothing catches it. Everything is decided once, at the throw, before
/// the stack unwinds (an exception filter on the main thread, the runtime's last-chance event elsewhere):
/// a crash report is written; the pending changes get one last commit only when the failure struck on the main
/// thread outside every claim (no <see cref="PlayerDate.OneFlush"/> scope open), because a claim half done
/// (a mark without its payment, a price paid without the goods) must never reach the disk; then commits are
/// held, so nothing the unwinding does is committed either.
/// </summary>
static class CrashGuard
{
    public const int ExitStatus = 3;

    static int mainThread;
    static int decided;
    public static string? ReportPath { get; private set; }

    public static void Install()
    {
        mainThread = Environment.CurrentManagedThreadId;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Decide(ex);
        };
    }

    /// <summary>An exception filter: true (and the crash handled) for any failure but a refused start.</summary>
    public static bool Decide(Exception e)
    {
        if (e is StartupFailure) return false;
        if (Interlocked.Exchange(ref decided, 1) != 0) return true;
        bool onMain = Environment.CurrentManagedThreadId == mainThread;
        string lastSave;
        if (!Engine.IsInstalled || PlayerStores.ProtectedIfOpen == null) lastSave = "none needed: no store was open";
        else if (!onMain) lastSave = "withheld: the failure struck another thread while the game ran; the progress stands at its last commit";
        else if (PlayerDate.InFlushScope) lastSave = "withheld: the failure struck inside a claim; the progress stands at its last commit";
        else lastSave = LastFlush();
        PlayerStores.HoldCommits();
        var log = Engine.IsInstalled ? Engine.Log as GameLog : null;
        var logs = Engine.IsInstalled ? Engine.DataFolder.LogsFolder : null;
        ReportPath = CrashReports.Write(logs, e, onMain ? "main" : "worker " + Environment.CurrentManagedThreadId, lastSave, log?.Recent ?? [], DateTime.Now);
        try
        {
            Console.Error.WriteLine("Tamberlune stopped on an error: " + e.GetType().Name + ": " + e.Message);
            Console.Error.WriteLine(ReportPath != null ? "crash report: " + ReportPath : "no crash report could be written");
        }
        catch (IOException) { }
        return true;
    }

    static string LastFlush()
    {
        try
        {
            PlayerDate.Flush();
            PlayerStores.FlushAll();
            return PlayerStores.SaveFailing ? "tried at the crash, but the disk refused it" : "committed at the crash (no claim was open)";
        }
        catch (Exception e)
        {
            return "tried at the crash and failed: " + e.Message;
        }
    }

    /// <summary>After the unwinding: the stores close (their logs folded back, nothing more committed).</summary>
    public static int Finish()
    {
        try { PlayerStores.Close(); }
        catch (Exception e) when (e is IOException or InvalidOperationException) { }
        return ExitStatus;
    }
}
