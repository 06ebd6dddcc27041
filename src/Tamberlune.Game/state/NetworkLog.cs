using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

/// <summary>
/// The time service is asked every few seconds; its failures are logged once when the network goes and once
/// when it comes back, not at every request.
/// </summary>
public static class NetworkLog
{
    static bool down;

    static NetworkLog() => Engine.RegisterReset(static () => down = false);

    public static bool IsDown => down;

    /// <summary>
    /// <paramref name="noNetwork"/>: the machine has no network, an ordinary way to play; said as plain information.
    /// Anything else (a server that refuses, an answer not understood) is an error.
    /// </summary>
    public static void Failed(string why, bool noNetwork = false)
    {
        if (down) return;
        down = true;
        if (noNetwork) Engine.Log.Log("network time unavailable: " + why + " (no network; time away is counted once the time can be checked)");
        else Engine.Log.Error("network time unavailable: " + why);
    }

    public static void Succeeded()
    {
        if (!down) return;
        down = false;
        Engine.Log.Log("network time back");
    }
}
