using System.Runtime.InteropServices;
using Tamberlune.Platform.Host;

namespace Tamberlune.Desktop;

/// <summary>
/// SIGTERM and SIGINT ask the game to stop the way a closed window does, so the quit flush runs instead of the
/// runtime ending the process on the spot. A game that must be ended without its quit takes SIGKILL.
/// </summary>
sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    volatile bool requested;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Every copy is absorbed: a signal to the process group reaches the game and `dotnet run`, which
                    // forwards its own copy, and Ctrl+C pressed again while the quit saves would otherwise end the
                    // process half-way. The quit itself runs on the main thread.
                    context.Cancel = true;
                    requested = true;
                    QuitRequest.Ask();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
