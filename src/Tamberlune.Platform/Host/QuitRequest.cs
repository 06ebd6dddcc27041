namespace Tamberlune.Platform.Host;

/// <summary>
/// A quit asked from outside the frame (a stop signal). The frame loop quits at the end of its frame; loops that
/// may run long inside one frame look at it and end early, so the quit is never kept waiting.
/// </summary>
public static class QuitRequest
{
    static volatile bool asked;

    public static bool Asked => asked;

    /// <summary>Safe from any thread: it only sets the flag; the main thread does the quit.</summary>
    public static void Ask() => asked = true;
}
