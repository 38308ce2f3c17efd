/*
 * Checks the notice that tells the player progress is not being saved: when it shows and hides,
 * its text by cause and language, and that it lives on across the scene change. Each test case
 * works in a temporary folder of its own, which the constructor creates and Dispose removes,
 * because xUnit makes a new instance for each case.
 */
using System;
using System.IO;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Localization;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"velmora-notice-{Guid.NewGuid():N}");

    public SaveNoticeTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The recursive delete also clears whatever file a test left inside.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Returns the first notice found and throws when there is none, so a missing notice fails with
    /// its reason instead of a null reference later.
    /// </summary>
    private static SaveNotice Notice(GameTestHost game)
    {
        foreach (SaveNotice n in game.world.FindAll<SaveNotice>(true))
            return n;
        throw new InvalidOperationException("the loading scene has no save notice");
    }

    [Fact]
    public void TheNoticeNamesTheFolderInThePlayersLanguageAndGoesWhenSavingHeals()
    {
        // A plain file where the folder should be: every write fails until it is removed.
        string blocker = Path.Combine(_dir, "cfg");
        File.WriteAllText(blocker, "");
        // The short retry interval lets the store try again soon after the blocker is gone, rather
        // than holding up the test.
        PrefsStore store = new(Path.Combine(blocker, "prefs.json")) { retryInterval = TimeSpan.FromMilliseconds(10) };
        using GameTestHost game = new GameTestHost(store).Launch();
        // The launch's first save (the launch count) fails, and the notice shows from the loading page on.
        game.host.RunFrames(5);
        Assert.False(store.Flush());
        game.host.RunFrames(1);
        SaveNotice notice = Notice(game);
        Assert.True(notice.strip!.activeSelf);
        Assert.Equal($"Progress cannot be saved to {blocker}. Retrying…", notice.label!.text);

        // The language changes while the strip is showing, so the text has to follow within a
        // frame without the notice being opened anew.
        Modules.indexLanguage = 3;
        game.host.RunFrames(1);
        Assert.StartsWith("Fortschritt kann nicht in " + blocker, notice.label.text);

        File.Delete(blocker);
        // The test does not flush again: the store's own retry has to create the folder and bring
        // its health back.
        Assert.True(game.RunUntilWithTransfers(() => store.health == PrefsHealth.Saving));
        game.host.RunFrames(1);
        Assert.False(notice.strip.activeSelf);

        // The notice outlives the switch to the game scene.
        Assert.True(game.RunUntilMainGame());
        Assert.Same(notice, Notice(game));
    }

    [Theory]
    [InlineData(NotSavingCause.InUse, "Another Velmora is using the save file in")]
    [InlineData(NotSavingCause.Off, "Saving is off for this session.")]
    [InlineData(NotSavingCause.Unreadable, "The save file in")]
    public void EachReasonForNotSavingHasItsText(NotSavingCause cause, string start)
    {
        string file = Path.Combine(_dir, "prefs.json");
        // An unreadable file is reported to a running store through StopSaving; the other causes
        // are given at construction.
        PrefsStore store = cause == NotSavingCause.Unreadable ? new PrefsStore(file) : new PrefsStore(file, cause);
        if (cause == NotSavingCause.Unreadable)
            store.StopSaving(NotSavingCause.Unreadable, "test");
        Assert.StartsWith(start, SaveNotice.TextFor(store, 0));
        // A store made without a path or cause has nothing to report, which is expressed as null.
        Assert.Null(SaveNotice.TextFor(new PrefsStore(), 0));
    }
}
