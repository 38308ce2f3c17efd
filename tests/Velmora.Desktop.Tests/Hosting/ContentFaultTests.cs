/*
 * Runs Program.Main in the test process with a game whose Install throws a ContentException, then
 * checks the exit status and the exact text on the error stream. Program.entry and Console.Error
 * are static, so the test restores both, and the collection keeps it from overlapping other tests
 * that use such state.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Velmora.Content;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>Faulty content stops the start with one line naming the file and the entry, not a crash.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ContentFaultTests
{
    private sealed class FaultyContent : IGameEntry
    {
        public string title => "faulty";

        public IEnumerable<string> preloadTexts => [];

        public bool usesSaves => false;

        public void Install(World world, HostOptions options) =>
            throw new ContentException("pages/layout.json", "main.menu", "'title' is missing");
    }

    [Fact]
    public void A_content_fault_is_one_line_and_status_one()
    {
        Func<IGameEntry> shipped = Program.entry;
        TextWriter stderr = Console.Error;
        StringWriter captured = new();
        Program.entry = static () => new FaultyContent();
        Console.SetError(captured);
        try
        {
            Assert.Equal(1, Program.Main(["--headless", "--frames", "1", "--offline"]));
        }
        finally
        {
            // Restored even when the status assertion fails; otherwise later tests would start the
            // faulty game.
            Console.SetError(stderr);
            Program.entry = shipped;
        }
        // The exact match rules out any further output, such as a stack trace.
        Assert.Equal("Velmora: the game's content cannot be used: pages/layout.json: main.menu: 'title' is missing", captured.ToString().Trim());
    }
}
