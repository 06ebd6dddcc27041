namespace Tamberlune.Game.State;

// A claim changes its mark and its payment in memory and commits both in one transaction, so a process killed
// between the two can neither pay twice nor lose the payment.
public sealed partial class PlayerDate
{
    static int flushScopeDepth;
    static bool flushDeferred;

    // A host torn down inside a scope must not leave the next one deferring its flushes.
    static void ResetFlushScopes()
    {
        flushScopeDepth = 0;
        flushDeferred = false;
    }

    /// <summary>
    /// <c>using (PlayerDate.OneFlush()) { mark; pay; }</c>: every record written inside the scope, and every flush
    /// asked for there, becomes one commit when the outermost scope ends. Setters only write; the scope commits.
    /// </summary>
    public static FlushScope OneFlush()
    {
        flushScopeDepth++;
        return new FlushScope(true);
    }

    public static bool InFlushScope => flushScopeDepth > 0;

    /// <summary>Ends the scope it came from; the outermost one commits what the scope asked to flush.</summary>
    public readonly struct FlushScope : IDisposable
    {
        readonly bool active;

        internal FlushScope(bool active) => this.active = active;

        public void Dispose()
        {
            if (!active || flushScopeDepth == 0) return;
            if (--flushScopeDepth > 0 || !flushDeferred) return;
            flushDeferred = false;
            Flush();
        }
    }
}
