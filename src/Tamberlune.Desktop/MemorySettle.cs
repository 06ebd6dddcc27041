using System.Runtime;
using System.Runtime.InteropServices;

namespace Tamberlune.Desktop;

/// <summary>
/// Gives memory back once loading has calmed down. Decoding a picture leaves a large array behind, and the idle
/// screens allocate nothing, so without a collection that garbage (and the driver's freed texture memory) would
/// stay resident for the whole session. After enough pictures were loaded or given back, one compacting collection
/// runs and the C heap returns its free pages: two seconds after the last load, or, where loading never stops (a
/// fast fight brings a new monster every second), ten seconds after the garbage passed the threshold. Counted in
/// time, not frames, so the pace of the window (30 or 60 frames a second) does not move it.
/// </summary>
sealed class MemorySettle(Action settle, Func<long> milliseconds)
{
    /// <summary>Loading or giving back less than this is not worth a pause.</summary>
    public const long ThresholdBytes = 4L << 20;
    /// <summary>Two seconds without a picture loaded or given back: the screen has finished opening.</summary>
    public const long CalmMilliseconds = 2_000;
    /// <summary>The longest the garbage waits for calm once it passed the threshold.</summary>
    public const long LongestWaitMilliseconds = 10_000;

    long pendingBytes;
    long lastNoteAt, dueSince;

    /// <summary>The real settle: a compacting full collection that decommits, then the C heap's trim on Linux.</summary>
    public MemorySettle() : this(() => Environment.TickCount64) { }

    public MemorySettle(Func<long> milliseconds) : this(Settle, milliseconds) { }

    public int Settles { get; private set; }

    /// <summary>A picture of this many bytes was decoded, or its texture given back.</summary>
    public void Note(long bytes)
    {
        long now = milliseconds();
        if (pendingBytes < ThresholdBytes && pendingBytes + bytes >= ThresholdBytes) dueSince = now;
        pendingBytes += bytes;
        lastNoteAt = now;
    }

    public void EndFrame()
    {
        if (pendingBytes < ThresholdBytes) return;
        long now = milliseconds();
        if (now - lastNoteAt < CalmMilliseconds && now - dueSince < LongestWaitMilliseconds) return;
        pendingBytes = 0;
        Settles++;
        settle();
    }

    static void Settle()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimCHeap();
    }

    static void TrimCHeap()
    {
        // glibc only; another C library has no such call and keeps its pages.
        try { _ = malloc_trim(0); }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);
}
