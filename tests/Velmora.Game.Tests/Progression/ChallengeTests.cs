/*
 * Follows a word challenge from the offer to its reward. DailyBoxes offers the challenge and hands
 * over letters; accepting stores its data and fills Modules.listTextRequire, and letters taken in
 * a run gather in Modules.listTextColect. The helpers at the end read the letter row from the
 * panel itself, so the tests check what the player sees as well as the lists behind it.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Progression;

/// <summary>The challenge box, the letters taken in order in one run, and the letter row.</summary>
public sealed class ChallengeTests
{
    [Fact]
    public void TheWordIsShownAcceptedAndStoredExactlyAndCancelledToNothing()
    {
        using DailyBoxes d = new();
        // With automatic acceptance off, the offer stays unsaved until the button is pressed,
        // which the empty store below relies on.
        Modules.autoGetChallenge = false;
        ChallengeController box = d.OfferChallenge(DailyBoxes.Challenge);
        Assert.Equal("RUN", box.textValueText!.text);
        Assert.Equal("", d.Stored(SaveKeys.SaveDataChallenge));
        box.ButtonApplyCancelClick();
        Assert.Equal(DailyBoxes.Challenge, d.Stored(SaveKeys.SaveDataChallenge));
        Assert.Equal(["R", "U", "N"], Modules.listTextRequire);
        Assert.Equal(4, Modules.totalBonusChallenge);
        // The same button accepts and cancels, so a second press must clear the store and bring
        // the first label back.
        box.ButtonApplyCancelClick();
        Assert.Equal("", d.Stored(SaveKeys.SaveDataChallenge));
        Assert.Equal(AllLanguages.menuApply[0], box.textApplyCancel!.text);
    }

    [Fact]
    public void LettersCountOnlyInOrderAStaleCopyIsIgnoredAndANewRunStartsEmpty()
    {
        using DailyBoxes d = new();
        d.OfferChallenge(DailyBoxes.Challenge);
        int keys = Modules.totalKey;
        d.StartRun();
        // "U" comes before "R" is taken and must not be kept for later.
        d.TakeLetter("U", 1);
        Assert.Empty(Modules.listTextColect);
        d.TakeLetter("R", 0);
        // The second "R" is a copy of a letter already taken. It must neither be added again nor
        // block the "U" that follows.
        d.TakeLetter("R", 0);
        d.TakeLetter("U", 1);
        Assert.Equal(["R", "U"], Modules.listTextColect);
        Assert.Equal([Color.yellow, Color.yellow, Modules.colorLetterMissing], RowColours());
        Assert.Equal("RUN", string.Concat(RowLetters()));

        // Progress belongs to one run, so going back to the menu drops "R" and "U", and the next
        // run needs the whole word.
        d.BackToMenu();
        Assert.Empty(Modules.listTextColect);
        d.StartRun();
        d.TakeLetter("R", 0);
        d.TakeLetter("U", 1);
        d.TakeLetter("N", 2);
        // On completion the challenge moves from the current key to the old one, and its bonus of
        // 4 keys is paid.
        Assert.Equal("", d.Stored(SaveKeys.SaveDataChallenge));
        Assert.Equal(DailyBoxes.Challenge, d.Stored(SaveKeys.SaveDataChallengeOld));
        Assert.Equal(keys + 4, Modules.totalKey);
        Assert.False(Modules.panelChallenge!.activeSelf);
    }

    [Fact]
    public void AShorterWordAfterALongerOneShowsOnlyItsOwnLetters()
    {
        using DailyBoxes d = new();
        Modules.dataChallengeUse = "C;W;JUMPING;0;100,200";
        Modules.ResetChallenge();
        Modules.UpdateValueChallenge();
        // The row still holds seven letters from the longer word. The five that "GO" does not need
        // must be hidden, not just left unchanged.
        Modules.dataChallengeUse = "C;W;GO;0;100,200";
        Modules.ResetChallenge();
        Modules.UpdateValueChallenge();
        Assert.Equal("GO", string.Concat(RowLetters()));
        // The bonus is drawn from "100,200" with the upper end left out, so 199 is the highest
        // possible value.
        Assert.InRange(Modules.totalBonusChallenge, 100, 199);
    }

    [Fact]
    public void RefreshingBothPanelsInARunAllocatesNothing()
    {
        using DailyBoxes d = new();
        d.OfferMission(DailyBoxes.Mission);
        d.OfferChallenge(DailyBoxes.Challenge);
        d.StartRun();
        d.TakeLetter("R", 0);
        Modules.runItemMissions = 4;
        // One refresh of each panel runs before measuring, so that first-time work and changed
        // texts are not counted against the repeated calls.
        Modules.UpdateValueMissions();
        Modules.UpdateValueChallenge();
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            Modules.UpdateValueMissions();
            Modules.UpdateValueChallenge();
        }
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Transform Row() => Modules.panelChallenge!.transform.Find("Content")!;

    private static System.Collections.Generic.List<Color> RowColours()
    {
        System.Collections.Generic.List<Color> colours = [];
        Transform row = Row();
        for (int i = 0; i < row.childCount; i++)
        {
            // Hidden children are letters left from a longer word and are not part of what is
            // shown.
            if (row.GetChild(i).gameObject.activeSelf)
                colours.Add(row.GetChild(i).gameObject.GetComponent<Text>()!.color);
        }
        return colours;
    }

    private static System.Collections.Generic.List<string> RowLetters()
    {
        System.Collections.Generic.List<string> letters = [];
        Transform row = Row();
        for (int i = 0; i < row.childCount; i++)
        {
            if (row.GetChild(i).gameObject.activeSelf)
                letters.Add(row.GetChild(i).gameObject.GetComponent<Text>()!.text);
        }
        return letters;
    }
}
