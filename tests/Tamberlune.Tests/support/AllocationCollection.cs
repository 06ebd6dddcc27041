using Xunit;

namespace Tamberlune.Tests.Support;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after the collections that run side by side: a count of
/// the test thread's bytes taken while other tests churn the heap once showed 2 KB that no frame of the game allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "allocation counts";
}
