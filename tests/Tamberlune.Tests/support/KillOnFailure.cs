using System.Diagnostics;

namespace Tamberlune.Tests.Support;

/// <summary>A game that did not stop when told is ended with its children, so a failing test leaves nothing running.</summary>
public sealed class KillOnFailure(Process process) : IDisposable
{
    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
    }
}
