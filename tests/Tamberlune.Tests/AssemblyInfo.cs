using Xunit;

// The engine and the game's singletons are process-wide, as in any game: every test class that names no collection
// shares the assembly's one and runs one at a time. A class whose tests reach the game only through child processes
// (the real executable, a seed child) names a collection of its own, [Collection(nameof(ItsClass))], and runs beside.
// Tests that count allocated bytes take AllocationCollection, which runs alone once the others are done.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
