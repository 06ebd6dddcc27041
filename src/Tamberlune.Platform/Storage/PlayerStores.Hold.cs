namespace Tamberlune.Platform.Storage;

public static partial class PlayerStores
{
    static volatile bool commitsHeld;

    /// <summary>
    /// After a crash nothing more is committed: the code that unwinds (a claim's scope ending, a batch closing)
    /// would otherwise commit state the failure left half-changed. The stores still close cleanly.
    /// </summary>
    public static void HoldCommits() => commitsHeld = true;

    public static bool CommitsHeld => commitsHeld;

    static void ReleaseCommits() => commitsHeld = false;
}
