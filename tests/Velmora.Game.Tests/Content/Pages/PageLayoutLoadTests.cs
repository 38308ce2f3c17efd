/*
 * Breaks the shipped layout in one place per case and checks that PageLayouts refuses it with a
 * ContentException naming the file, the entry and the problem. Faults in values are made on the
 * parsed JSON tree, which is written back to text for Parse. Faults that a tree can't hold, a
 * repeated field and a missing comma, are made by replacing text. The missing file is tested
 * through Load with an empty folder.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using Velmora.Content;
using Velmora.Content.Pages.Layout;
using Xunit;

namespace Velmora.Game.Tests.Content.Pages;

/// <summary>The shipped page layout file broken in one place: start-up stops naming the file, the entry and the fault.</summary>
public sealed class PageLayoutLoadTests
{
    /// <summary>
    /// Kept as text, so that each case starts from an unchanged layout.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(ActorContent.DefaultRoot, PageLayouts.LayoutFile));

    /// <summary>
    /// A C# null removes the field, while the string "null" writes a JSON null. Values are JSON
    /// text, so "\"28\"" is a string and fails as a font size. Wrong types and unknown names are
    /// reported at the field, missing or out-of-range values at the entry that holds them.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> Faults() => new()
    {
        // entry to change, field, new value as JSON (null: remove the field), entry named, problem
        { "main.menu", "title", null, "main.menu", "'title' is missing" },
        { "main.hud.score", "size", null, "main.hud.score", "'size' is missing" },
        { "main.menu.title", "colr", "\"white\"", "main.menu.title.colr", "the field is not known here" },
        { "main.hud.coins", "colour", "\"goldish\"", "main.hud.coins.colour", "'goldish' is not a colour" },
        { "main.hud.coins", "colour", "\"#FFCC3\"", "main.hud.coins.colour", "'#FFCC3' is not a colour" },
        { "main.guide.text", "anchor", "\"middle\"", "main.guide.text.anchor", "'middle' is not an anchor" },
        { "main.crackGlass", "centre", "[0.5, 0.5, 0.5]", "main.crackGlass.centre", "must be two numbers" },
        { "loading.loading", "font", "\"28\"", "loading.loading.font", "must be a whole number" },
        { "main.menu.noteGetFree", "align", "\"upperMiddle\"", "main.menu.noteGetFree.align", "must be one of upperLeft, upperCenter" },
        { "main.menu.title", "bold", "1", "main.menu.title.bold", "must be true or false" },
        { "main", "rival", "null", "main.rival", "the entry is null" },
        { "main.saveMe.title", "font", "0", "main.saveMe.title", "'font' must be between 1 and 200" },
        { "main.notEnoughKeys.apply", "size", "[-1, 50]", "main.notEnoughKeys.apply", "'size' must be above 0 both ways" },
        { "main.hud.pause", "anchor", "[0, 1.5]", "main.hud.pause", "'anchor' must lie within its parent" },
        { "loading.progressBack", "anchorMax", "[0.05, 0.12]", "loading.progressBack", "'anchorMax' must lie within its parent and not below or left" },
        { "main.crackGlass", "lines", "-1", "main.crackGlass", "'lines' must be between 0 and 32" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyEntryIsNamed(string entry, string field, string? value, string named, string problem)
    {
        // The parser rejects comments by default, so they are skipped here; the text passed on to
        // Parse no longer has them.
        JsonObject root = JsonNode.Parse(Shipped, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        JsonObject target = root;
        // Follows the dotted path down one object at a time: main.menu.title takes three steps.
        // Each step must exist in the shipped file.
        foreach (string key in entry.Split('.'))
            target = target[key]!.AsObject();
        // The removal is asserted, so a row whose field has left the shipped file fails with a
        // clear message.
        if (value == null)
            Assert.True(target.Remove(field), $"{entry} has no '{field}' to remove");
        else
            target[field] = JsonNode.Parse(value);

        ContentException e = Assert.Throws<ContentException>(() => PageLayouts.Parse(root.ToJsonString()));
        Assert.Equal(PageLayouts.LayoutFile, e.file);
        Assert.Equal(named, e.entry);
        Assert.StartsWith(problem, e.problem);
    }

    /// <summary>
    /// The second row drops a comma. Its expected line number depends on the shipped file's layout,
    /// so adding or removing lines above that place means updating it.
    /// </summary>
    [Theory]
    [InlineData("\"tapToPlay\": {", "\"tapToPlay\": { \"font\": 31,", "main.menu.tapToPlay.font", "'font' is written twice")]
    [InlineData("\"progressStart\": \"#FFCC33\",", "\"progressStart\": \"#FFCC33\"", "loading", "(line 9)")]
    public void ABrokenTextIsNamed(string find, string replace, string named, string problem)
    {
        // Replace returns the text unchanged when nothing matches, so a stale search text is
        // caught here first.
        Assert.Contains(find, Shipped);
        ContentException e = Assert.Throws<ContentException>(() => PageLayouts.Parse(Shipped.Replace(find, replace, StringComparison.Ordinal)));
        Assert.Equal(PageLayouts.LayoutFile, e.file);
        Assert.Equal(named, e.entry);
        Assert.Contains(problem, e.problem);
    }

    [Fact]
    public void AMissingFileNamesItself()
    {
        string folder = Path.Combine(Path.GetTempPath(), "velmora-layout-" + Guid.NewGuid().ToString("N"));
        // The folder exists but is empty, so the missing file is the only fault.
        Directory.CreateDirectory(folder);
        try
        {
            ContentException e = Assert.Throws<ContentException>(() => PageLayouts.Load(folder));
            Assert.Equal($"{PageLayouts.LayoutFile}: the file is missing", e.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(folder, true);
        }
    }
}
