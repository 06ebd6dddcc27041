using System.Runtime;
using System.Runtime.InteropServices;

namespace Tamberlune.Desktop;

/// <summary>
/// Gives memory back once loading has calmed down. Decoding a picture leaves a large array behind, and the idle
/// screens allocate nothing, so without a collection that garbage (and the driver's freed texture memory) would
/// stay resident for the whole session. After enough pictures were loaded or given back, and none for a while,
/// one compacting collection runs and the C heap returns its free pages.
/// </summary>
sealed class MemorySettle(Action settle)
{
    /// <summary>Loading or giving back less than this is not worth a pause.</summary>
    public const long ThresholdBytes = 4L << 20;
    /// <summary>Two seconds without a picture loaded or given back: the screen has finished opening.</summary>
    public const int CalmFrames = 120;

    long pendingBytes;
    int calm;

    /// <summary>The real settle: a compacting full collection that decommits, then the C heap's trim on Linux.</summary>
    public MemorySettle() : this(Settle) { }

    public int Settles { get; private set; }

    /// <summary>A picture of this many bytes was decoded, or its texture given back.</summary>
    public void Note(long bytes)
    {
        pendingBytes += bytes;
        calm = 0;
    }

    public void EndFrame()
    {
        if (pendingBytes < ThresholdBytes) return;
        if (++calm < CalmFrames) return;
        pendingBytes = 0;
        calm = 0;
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
