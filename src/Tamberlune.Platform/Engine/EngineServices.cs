using Tamberlune.Platform.Audio;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Logging;
using Tamberlune.Platform.Net;
using Tamberlune.Platform.Randomness;
using Tamberlune.Platform.Resources;
using Tamberlune.Platform.Settings;
using Tamberlune.Platform.Time;
using Tamberlune.Platform.Workers;

namespace Tamberlune.Platform.Engine;

/// <summary>Everything the game may reach outside itself; a host fills it once at start.</summary>
public sealed class EngineServices
{
    public required GameClock Clock { get; init; }
    public required IResources Resources { get; init; }
    public required IDevice Device { get; init; }
    public required IRandomSource Random { get; init; }
    public required IWorkerQueue Workers { get; init; }
    public required IHttpGet Http { get; init; }
    public required ILog Log { get; init; }
    public required IAudio Audio { get; init; }
    public required GameSettings Settings { get; init; }
    public required EditionFlags Edition { get; init; }
    public required DataFolder DataFolder { get; init; }
    public required MainThreadQueue MainThread { get; init; }
    public required Host.Display Display { get; init; }
}
