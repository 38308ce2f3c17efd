/*
 * Pins the text format of a board answer, lines of name;avatar;score, and the rounding of the
 * score that is sent. BoardLines.Parse adds its rows to the caller's list and returns false at a
 * malformed line, keeping the rows before it.
 */
using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Velmora.Game.Tests.Online;

public sealed class BoardLinesTests
{
    /// <summary>
    /// Fewer than three fields make a line malformed, while a fourth is ignored. The score stays
    /// text here, so even an empty one is accepted.
    /// </summary>
    [Theory]
    [InlineData("null", true, "")]
    [InlineData("Null", true, "")]
    [InlineData("", true, "")]
    [InlineData("Ann;Null;900\nBob;http://p/b.png;400\n", true, "0:Ann:Null:900|1:Bob:http://p/b.png:400")]
    [InlineData("\nAnn;Null;900", true, "1:Ann:Null:900")] // an empty first line still counts for the position
    [InlineData("Ann;Null;900\r\nBob;Null;5", true, "0:Ann:Null:900|1:Bob:Null:5")]
    [InlineData("Ann;Null;900\nbroken line\nCid;Null;1", false, "0:Ann:Null:900")]
    [InlineData("Ann;Null", false, "")]
    [InlineData("Ann;Null;900;extra", true, "0:Ann:Null:900")]
    [InlineData("\u00ff\u0000\u0001;;", true, "0:\u00ff\u0000\u0001::")]
    public void AnswersReadAsRowsWithTheirLinePositions(string answer, bool complete, string expected)
    {
        List<BoardLine> rows = new();
        Assert.Equal(complete, BoardLines.Parse(answer, rows));
        Assert.Equal(expected, string.Join("|", rows.Select(r => $"{r.lineIndex}:{r.name}:{r.avatar}:{r.score}")));
    }

    [Fact]
    public void ReadingStopsAfterThirtyRowsWhateverTheServerSends()
    {
        List<BoardLine> rows = new();
        string answer = string.Join("\n", Enumerable.Range(0, 500).Select(i => $"P{i};Null;{1000 - i}"));
        // The first thirty rows, P0 to P29, are kept, and stopping there still counts as a
        // complete answer.
        Assert.True(BoardLines.Parse(answer, rows));
        Assert.Equal(30, rows.Count);
        Assert.Equal("P29", rows[^1].name);
    }

    /// <summary>
    /// 100.5 goes down to 100 and 101.5 up to 102; a float holds both exactly, so they are true
    /// halves.
    /// </summary>
    [Theory]
    [InlineData(100f, "100")]
    [InlineData(100.5f, "100")]
    [InlineData(101.5f, "102")]
    [InlineData(2.5f, "2")]
    [InlineData(99.49f, "99")]
    [InlineData(0f, "0")]
    public void TheScoreIsSentRoundedHalvesToEven(float score, string sent) =>
        Assert.Equal(sent, ScoreRequests.ScoreText(score));
}
