using Xunit;

// The engine and the game's singletons are process-wide, as in any game; tests that start a host run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
