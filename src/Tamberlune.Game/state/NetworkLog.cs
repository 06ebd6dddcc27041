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

    public static void Failed(string why)
    {
        if (down) return;
        down = true;
        Engine.Log.Error("network time unavailable: " + why);
    }

    public static void Succeeded()
    {
        if (!down) return;
        down = false;
        Engine.Log.Log("network time back");
    }
}
