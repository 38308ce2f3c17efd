using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Progression;

/// <summary>The challenge box, the letters taken in order in one run, and the letter row.</summary>
public sealed class ChallengeTests
{
    [Fact]
    public void The_word_is_shown_accepted_and_stored_exactly_and_cancelled_to_nothing()
    {
        using DailyBoxes d = new();
        Modules.autoGetChallenge = false;
        ChallengeController box = d.OfferChallenge(DailyBoxes.Challenge);
        Assert.Equal("RUN", box.textValueText!.text);
        Assert.Equal("", d.Stored(SaveKeys.SaveDataChallenge));
        box.ButtonApplyCancelClick();
        Assert.Equal(DailyBoxes.Challenge, d.Stored(SaveKeys.SaveDataChallenge));
        Assert.Equal(["R", "U", "N"], Modules.listTextRequire);
        Assert.Equal(4, Modules.totalBonusChallenge);
        box.ButtonApplyCancelClick();
        Assert.Equal("", d.Stored(SaveKeys.SaveDataChallenge));
        Assert.Equal(AllLanguages.menuApply[0], box.textApplyCancel!.text);
    }

    [Fact]
    public void Letters_count_only_in_order_a_stale_copy_is_ignored_and_a_new_run_starts_empty()
    {
        using DailyBoxes d = new();
        d.OfferChallenge(DailyBoxes.Challenge);
        int keys = Modules.totalKey;
        d.StartRun();
        d.TakeLetter("U", 1);
        Assert.Empty(Modules.listTextColect);
        d.TakeLetter("R", 0);
        d.TakeLetter("R", 0);
        d.TakeLetter("U", 1);
        Assert.Equal(["R", "U"], Modules.listTextColect);
        Assert.Equal([Color.yellow, Color.yellow, Modules.colorLetterMissing], RowColours());
        Assert.Equal("RUN", string.Concat(RowLetters()));

        d.BackToMenu();
        Assert.Empty(Modules.listTextColect);
        d.StartRun();
        d.TakeLetter("R", 0);
        d.TakeLetter("U", 1);
        d.TakeLetter("N", 2);
        Assert.Equal("", d.Stored(SaveKeys.SaveDataChallenge));
        Assert.Equal(DailyBoxes.Challenge, d.Stored(SaveKeys.SaveDataChallengeOld));
        Assert.Equal(keys + 4, Modules.totalKey);
        Assert.False(Modules.panelChallenge!.activeSelf);
    }

    [Fact]
    public void A_shorter_word_after_a_longer_one_shows_only_its_own_letters()
    {
        using DailyBoxes d = new();
        Modules.dataChallengeUse = "C;W;JUMPING;0;100,200";
        Modules.ResetChallenge();
        Modules.UpdateValueChallenge();
        Modules.dataChallengeUse = "C;W;GO;0;100,200";
        Modules.ResetChallenge();
        Modules.UpdateValueChallenge();
        Assert.Equal("GO", string.Concat(RowLetters()));
        Assert.InRange(Modules.totalBonusChallenge, 100, 199);
    }

    [Fact]
    public void Refreshing_both_panels_in_a_run_allocates_nothing()
    {
        using DailyBoxes d = new();
        d.OfferMission(DailyBoxes.Mission);
        d.OfferChallenge(DailyBoxes.Challenge);
        d.StartRun();
        d.TakeLetter("R", 0);
        Modules.runItemMissions = 4;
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
