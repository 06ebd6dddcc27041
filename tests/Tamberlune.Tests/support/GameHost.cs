using Tamberlune.Platform.Host;

namespace Tamberlune.Tests.Support;

/// <summary>A headless host with the game's start scene running, for tests of game code.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(HeadlessOptions? options = null, bool boot = true)
    {
        Host = new HeadlessHost(options);
        if (boot) Tamberlune.Game.GameBoot.Start();
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
