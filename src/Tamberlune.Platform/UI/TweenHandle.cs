namespace Tamberlune.Platform.UI;

/// <summary>
/// One run of a pooled tweener. Once that run has ended and the tweener serves another tween, the handle
/// no longer reaches it: killing through a stale handle does nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly GTweener? tweener;
    readonly int generation;

    internal TweenHandle(GTweener tweener, int generation)
    {
        this.tweener = tweener;
        this.generation = generation;
    }

    /// <summary>True while the run this handle was taken from is still going.</summary>
    public bool isRunning => tweener != null && tweener.generation == generation && !tweener.killed && !tweener.completed;

    /// <summary>Stops the run if it is still going; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (isRunning) tweener!.Kill(complete);
    }

    /// <summary>Drops the run's completion callback, if the run is still going.</summary>
    internal void ClearOnComplete()
    {
        if (isRunning) tweener!.onComplete = null;
    }
}
