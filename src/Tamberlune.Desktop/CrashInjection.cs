using Tamberlune.Game.Framework;
using Tamberlune.Game.State;

namespace Tamberlune.Desktop;

/// <summary>
/// For the crash tests only: TAMBERLUNE_INJECT_CRASH makes the game fail where nothing catches it, once the main
/// screen stands. "main" fails on the game's thread with a change pending, "claim" inside a claim after it asked to
/// commit, "worker" on a thread of its own. Without the variable this does nothing.
/// </summary>
static class CrashInjection
{
    public const string Variable = "TAMBERLUNE_INJECT_CRASH";
    public const double MainCoins = 123456789, ClaimCoins = 987654321;

    static readonly string? kind = Environment.GetEnvironmentVariable(Variable);
    static bool done;

    /// <summary>Called by the host between frames, outside the components (whose failures are caught and logged).</summary>
    public static void AfterFrame()
    {
        if (kind == null || done || ScreenNavigator.Root == null) return;
        done = true;
        var p = PlayerDate.Instance;
        switch (kind)
        {
            case "main":
                p.Coin = MainCoins;
                throw new InvalidOperationException("injected crash on the main thread");
            case "claim":
                using (PlayerDate.OneFlush())
                {
                    p.Coin = ClaimCoins;
                    PlayerDate.Flush();
                    throw new InvalidOperationException("injected crash inside a claim");
                }
            case "worker":
                new Thread(() => throw new InvalidOperationException("injected crash on a worker thread")) { IsBackground = true }.Start();
                break;
        }
    }
}
