using Xunit;

// The game state is process-wide and static: tests that touch it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
