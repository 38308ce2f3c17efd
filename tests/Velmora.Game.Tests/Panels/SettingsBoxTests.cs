/*
 * Drives the settings box of the launched game through its own button methods and checks three
 * results of each press: the value in Modules, the label on the box and the text in the store.
 * Most tests open the box from the main page, run some frames and only then fetch the component
 * and press. Language changes and the back key are also checked with two boxes stacked, where only
 * the upper one may react. The last test needs no scene and checks how a box reports a missing
 * child.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Panels;

public sealed class SettingsBoxTests
{
    /// <summary>
    /// The settings that one press of any tested control must write together. A setting added to
    /// the box is covered here only once its key is listed.
    /// </summary>
    private static readonly string[] Keys =
    [
        SaveKeys.SaveSetLanguage, SaveKeys.SaveSetVolumeBG, SaveKeys.SaveSetVolumeAT, SaveKeys.SaveReducedEffect,
        SaveKeys.SaveSkyEffect, SaveKeys.SaveSensitivity, SaveKeys.SaveCountryEnemy, SaveKeys.SaveCurvedWorld,
    ];

    [Theory]
    [InlineData(nameof(MessageSetting.ButtonVolumeBGClick), SaveKeys.SaveSetVolumeBG, "0")]
    [InlineData(nameof(MessageSetting.ButtonVolumeATClick), SaveKeys.SaveSetVolumeAT, "0")]
    [InlineData(nameof(MessageSetting.ButtonReducedEffects), SaveKeys.SaveReducedEffect, "2")]
    [InlineData(nameof(MessageSetting.ButtonCountryEnemy), SaveKeys.SaveCountryEnemy, "0")]
    [InlineData(nameof(MessageSetting.ButtonCurvedWorld), SaveKeys.SaveCurvedWorld, "0")]
    public void EachControlStoresAllEightSettingsWithItsNewValue(string control, string key, string expected)
    {
        using ShippedBoxes s = new();
        s.page.ButtonSettingClick();
        s.host.RunFrame();
        // Opening the box may already have stored values, so the keys are deleted after it.
        // Whatever is found below was written by the one press that follows.
        foreach (string k in Keys)
            s.game.store.DeleteKey(k);

        // The control is called by its method name, and the result tells whether such a method was
        // found, so a wrong name cannot pass as a press without effect.
        Assert.True(SceneCalls.Call(s.Box<MessageSetting>(s.page.mesSetting), control));

        Assert.Equal(expected, s.Stored(key));
        foreach (string k in Keys)
            Assert.NotEqual("", s.Stored(k));
    }

    [Fact]
    public void TheEffectLevelCyclesLowMediumHighAndTheLabelFollows()
    {
        using ShippedBoxes s = new();
        // The number counts downwards while the effects go up: from 0 (high) a press wraps to 2
        // (low), then 1 (medium), then 0 again.
        Modules.reducedEffect = 0;
        s.page.ButtonSettingClick();
        s.host.RunFrame();
        MessageSetting box = s.Box<MessageSetting>(s.page.mesSetting);
        string[] seen = new string[3];
        int[] values = new int[3];
        for (int i = 0; i < 3; i++)
        {
            box.ButtonReducedEffects();
            values[i] = Modules.reducedEffect;
            seen[i] = box.valueReducedEffect!.text;
        }
        Assert.Equal([2, 1, 0], values);
        Assert.Equal([AllLanguages.menuLow[0], AllLanguages.menuMedium[0], AllLanguages.menuHigh[0]], seen);
    }

    /// <summary>
    /// Rounding matters at the edges: 0.005 gives about 0.5 and is stored as 1, not 0, while 0.994
    /// gives 99.4 and is stored as 99.
    /// </summary>
    [Theory]
    [InlineData(0.73f, 73)]
    [InlineData(0.005f, 1)]
    [InlineData(0.994f, 99)]
    [InlineData(1f, 100)]
    public void TheSliderStoresItsValueTimesAHundredRounded(float slider, int stored)
    {
        using ShippedBoxes s = new();
        Modules.valueSensitivity = 60;
        s.page.ButtonSettingClick();
        s.host.RunFrame();
        MessageSetting box = s.Box<MessageSetting>(s.page.mesSetting);
        // The way back is checked first: a stored 60 must place the slider at 0.6 when the box
        // opens.
        Assert.Equal(0.6f, box.sliderSensitivity!.value, 3);

        // Assigning the value is enough to store it. No frame runs before the checks, so the
        // change must be handled within the assignment.
        box.sliderSensitivity.value = slider;

        Assert.Equal(stored, Modules.valueSensitivity);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Stored(SaveKeys.SaveSensitivity));
    }

    [Fact]
    public void SwitchingSoundEffectsOffMakesNoClickAndOnClicks()
    {
        using ShippedBoxes s = new();
        s.page.ButtonSettingClick();
        s.host.RunFrames(120);
        MessageSetting box = s.Box<MessageSetting>(s.page.mesSetting);
        // 4410 samples at 44100 per second make a clip of 0.1 seconds, long enough to be still
        // playing when it is counted straight after the press.
        Modules.audioButton = AudioClip.Create("Click", 4410, 1, 44100);
        GameObject speaker = new("Speaker");
        AudioSource one = speaker.AddComponent<AudioSource>();
        one.playOnAwake = false;
        // The list is replaced by one source that does not play by itself, so a count of 1 can
        // only come from a button press.
        Modules.audioSource = [one];
        Assert.Equal(0, Clicks());

        box.ButtonVolumeATClick();
        Assert.Equal(0, Modules.volumeAction);
        Assert.Equal(0, Clicks());

        // The new volume has to be in force before the click is played. With the opposite order,
        // switching off would click and switching on would be silent.
        box.ButtonVolumeATClick();
        Assert.Equal(1, Modules.volumeAction);
        Assert.Equal(1, Clicks());
    }

    /// <summary>
    /// Counts sources that are playing the button clip at this moment, not clicks made so far, so
    /// it must be read before frames let the clip end.
    /// </summary>
    private static int Clicks()
    {
        int n = 0;
        foreach (AudioSource source in Modules.audioSource)
        {
            if (source.isPlaying && source.clip == Modules.audioButton)
                n++;
        }
        return n;
    }

    [Fact]
    public void OpeningFillsEveryLabelIncludingTheRivalRowAndPrivacyButton()
    {
        using ShippedBoxes s = new();
        // Set before the box opens, because the label of this row is filled from it during
        // opening.
        Modules.countryEnemy = 1;
        s.page.ButtonSettingClick();
        s.host.RunFrame();
        MessageSetting box = s.Box<MessageSetting>(s.page.mesSetting);
        Assert.Equal(AllLanguages.menuCountry[0], box.valueCountryEnemy!.text);
        Assert.Equal(AllLanguages.menuCompititor[0], box.textCompetitor!.text);
        Assert.Equal(AllLanguages.menuPrivacyPolicy[0], box.textButtonPrivacyPolicy!.text);
        Assert.Equal("EN", box.valueLanguage!.text);
    }

    [Fact]
    public void ALanguageChangeRelabelsTheOpenSettingsBoxAndStoresTheLanguage()
    {
        using ShippedBoxes s = new();
        s.page.ButtonSettingClick();
        s.host.RunFrames(20);
        MessageSetting box = s.Box<MessageSetting>(s.page.mesSetting);
        box.ButtonLanguageClick();
        s.host.RunFrames(20);
        Assert.True(OpenBoxes.topmost?.gameObject == s.page.listLanguageBox);

        // Index 6 picks the texts in AllLanguages, but the store receives the language's code,
        // here "SA", and not the index.
        s.page.listLanguageBox!.GetComponent<MessageListLanguage>()!.ChangeLanguage(6);
        s.host.RunFrames(30);

        Assert.Equal(AllLanguages.menuSetting[6], box.textTitle!.text);
        Assert.Equal(AllLanguages.menuCompititor[6], box.textCompetitor!.text);
        Assert.Equal("SA", s.Stored(SaveKeys.SaveSetLanguage));
        Assert.True(OpenBoxes.IsShown(s.page.mesSetting));
    }

    [Fact]
    public void OneBackPressClosesOnlyTheTopmostOfTwoStackedBoxes()
    {
        using ShippedBoxes s = new();
        s.page.ButtonSettingClick();
        s.host.RunFrames(20);
        s.Box<MessageSetting>(s.page.mesSetting).ButtonLanguageClick();
        s.host.RunFrames(20);

        // The language list lies on top, so the first press may take only that one. The second
        // press then reaches the settings box, and the game must still be in the menu afterwards.
        s.PressBack();
        s.host.RunFrames(30);

        Assert.False(OpenBoxes.IsShown(s.page.listLanguageBox));
        Assert.True(OpenBoxes.IsShown(s.page.mesSetting));

        s.PressBack();
        s.host.RunFrames(30);
        Assert.True(OpenBoxes.none);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void TheBackKeyInTheMenuOpensSettingsAndClosesThemAgain()
    {
        using ShippedBoxes s = new();
        s.PressBack();
        s.host.RunFrames(20);
        Assert.True(OpenBoxes.IsShown(s.page.mesSetting));
        s.PressBack();
        s.host.RunFrames(30);
        Assert.False(OpenBoxes.IsShown(s.page.mesSetting));
    }

    [Fact]
    public void ABoxMissingAChildFailsAtBuildNamingTheChild()
    {
        using GameTestHost game = new();
        // The object has no children at all, so the check fails on a child lookup. The message
        // must name both the object and the missing path, since that is what leads to the broken
        // box.
        GameObject go = new("MesRate");
        go.SetActive(false);
        MessageRate box = go.AddComponent<MessageRate>();
        System.InvalidOperationException e = Assert.Throws<System.InvalidOperationException>(box.Validate);
        Assert.Contains("\"MesRate\"", e.Message);
        Assert.Contains("\"Panel/TextTitle\"", e.Message);
    }
}
