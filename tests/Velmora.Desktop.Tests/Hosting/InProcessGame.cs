using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>Tests that run the game in this process share its static state, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "In-process game";
}
