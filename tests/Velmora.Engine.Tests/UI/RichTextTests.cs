/*
 * Checks the rich text parser by itself and through the Text label that uses it. RichText.Parse
 * turns a tagged source into plain text plus a list of styled runs, which the first test flattens
 * to strings for comparison. The other tests read the runs, displayText and parseVersion of a
 * label from NewLabel, to check the styles and that parsing is not repeated needlessly.
 */
using System.Collections.Generic;
using System.Text;
using Xunit;

namespace Velmora.Engine.Tests.UI;

public sealed class RichTextTests
{
    // Runs written as "text|colour" where colour is "-" for the label's own colour, or RRGGBBAA.
    [Theory]
    [InlineData("<color=green>Rate</color> and review.", "Rate and review.", "Rate|008000FF", " and review.|-")]
    [InlineData("You get <color=orange>5000</color> coins", "You get 5000 coins", "You get |-", "5000|FFA500FF", " coins|-")]
    [InlineData("Double tap to\nuse <color=lime>HOVERBOARD</color>", "Double tap to\nuse HOVERBOARD", "Double tap to\nuse |-", "HOVERBOARD|00FF00FF")]
    [InlineData("<color=#FF000080>a<color=#0f0>b</color>c</color>", "abc", "a|FF000080", "b|00FF00FF", "c|FF000080")]
    [InlineData("<color=\"red\">x</color>", "x", "x|FF0000FF")]
    [InlineData("2 < 3 and <wave>hi</color>", "2 < 3 and <wave>hi</color>", "2 < 3 and <wave>hi</color>|-")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>", "<color=nope>x</color>|-")]
    [InlineData("<b>bold</b> <size=30>big</size>", "bold big", "bold|-", " |-", "big|-")]
    public void ColourTagsBecomeRuns(string source, string display, params string[] expected)
    {
        StringBuilder plain = new();
        List<TextRun> runs = new();
        RichText.Parse(source, true, plain, runs);
        Assert.Equal(display, plain.ToString());
        string[] actual = new string[runs.Count];
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun r = runs[i];
            string col = r.hasColor ? Hex(r.color) : "-";
            // A run's start and length index the stripped text, not the source: in "abc" the
            // middle run starts at 1 even though long tags come before it.
            actual[i] = plain.ToString(r.start, r.length) + "|" + col;
        }
        // Comparing whole arrays also checks the number and order of the runs.
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void StylesOtherThanColourAreKeptOnTheRun()
    {
        Text t = NewLabel("<b>B</b><i>I</i><size=30>S</size>");
        IReadOnlyList<TextRun> runs = t.runs;
        Assert.True(runs[0].bold && !runs[0].italic);
        Assert.True(runs[1].italic && !runs[1].bold);
        Assert.Equal(30, runs[2].size);
    }

    [Fact]
    public void LabelParsesOnlyWhenItsTextChanges()
    {
        Text t = NewLabel("<color=red>a</color>");
        // Reading the runs first makes sure the initial parse is done before its version is noted.
        _ = t.runs;
        int v = t.parseVersion;
        _ = t.runs;
        // Building the string from characters gives a new object, so a label that compared
        // references instead of contents would parse again.
        t.text = new string(new[] { '<', 'c', 'o', 'l', 'o', 'r', '=', 'r', 'e', 'd', '>', 'a', '<', '/', 'c', 'o', 'l', 'o', 'r', '>' });
        Assert.Equal("a", t.displayText);
        Assert.Equal(v, t.parseVersion); // same characters, new string: no new parse
        t.text = "plain";
        Assert.Equal("plain", t.displayText);
        Assert.Equal(v + 1, t.parseVersion);
        // With rich text off, the tags must show up as ordinary characters.
        t.supportRichText = false;
        t.text = "<color=red>a</color>";
        Assert.Equal("<color=red>a</color>", t.displayText);
    }

    private static Text NewLabel(string text)
    {
        using HeadlessHost host = new();
        Text t = Engine.UI.CreateObject("t").AddComponent<Text>();
        t.text = text;
        return t;
    }

    /// <summary>
    /// Writes the channels as RRGGBBAA. Rounding matters because the cast truncates: 128 / 255
    /// times 255 may land just under 128 and would then print 7F instead of 80.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)System.MathF.Round(c.r * 255):X2}{(int)System.MathF.Round(c.g * 255):X2}{(int)System.MathF.Round(c.b * 255):X2}{(int)System.MathF.Round(c.a * 255):X2}";
}
