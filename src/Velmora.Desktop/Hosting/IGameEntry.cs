using System.Collections.Generic;
using Velmora.Desktop.Cli;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>What the host runs: it builds the scenes into a fresh world and starts the first one.</summary>
public interface IGameEntry
{
    /// <summary>The window title.</summary>
    string title { get; }

    /// <summary>Texts whose characters the fonts hold from the start (others are added when first drawn).</summary>
    IEnumerable<string> preloadTexts { get; }

    /// <summary>
    /// The part of <see cref="preloadTexts"/> rasterized before the first frame; a window rasterizes the rest a
    /// little each frame once the game is built.
    /// </summary>
    IEnumerable<string> FirstTexts(HostOptions options) => preloadTexts;

    /// <summary>Starts, off the main thread, work that needs neither window nor world, while the window opens.</summary>
    void Prepare(HostOptions options)
    {
    }

    /// <summary>The colour of a first frame shown as soon as the window opens, before anything slow (null: none).</summary>
    Color? splashColor => null;

    /// <summary>The scene that counts as "ready to play" for the start-up time (null: none).</summary>
    string? readyScene => null;

    /// <summary>Whether the entry keeps progress in the save file (a demo or a test scene does not).</summary>
    bool usesSaves => true;

    void Install(World world, HostOptions options);
}
