using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>What the host runs: it builds the scenes into a fresh world and starts the first one.</summary>
public interface IGameEntry
{
    /// <summary>The window title.</summary>
    string title { get; }

    void Install(World world, HostOptions options);
}
