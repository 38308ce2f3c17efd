using Xunit;

namespace Velmora.Desktop.Tests;

/// <summary>Tests that run the game or open a window in this process share its static state, so they never overlap.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
