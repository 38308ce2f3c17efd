/*
 * Checks the static helpers on Modules that several parts of the game call: sound effects, item
 * models worn on a body, the head start lock, time conversion and the reward check. Most tests
 * open a GameTestHost first, which resets the static state and makes a world current, then build
 * just the objects the helper searches or changes. The helpers keep their state in static fields,
 * so each test starts from that reset and sets what it needs itself.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class SharedOperationsTests
{
    /// <summary>
    /// 4410 samples at 44100 Hz last 0.1 s, long enough for a source to stay busy between two calls
    /// made in the same frame.
    /// </summary>
    private static AudioClip Clip() => AudioClip.Create("coin", 4410, 1, 44100);

    /// <summary>
    /// All sources sit on one holder, and playOnAwake is off so that a source plays only when the
    /// code under test picks it.
    /// </summary>
    private static List<AudioSource> Sources(int count)
    {
        GameObject holder = new("Sources");
        List<AudioSource> list = [];
        for (int i = 0; i < count; i++)
        {
            AudioSource s = holder.AddComponent<AudioSource>();
            s.playOnAwake = false;
            list.Add(s);
        }
        return list;
    }

    /// <summary>
    /// The pitch starts at 0.75 and rises by 0.04 per accepted sound: 0.75, 0.79, 0.83, 0.87, 0.91,
    /// then 0.95, where it stays. The sound 0.05 s after the last is dropped but does not break the
    /// series, as the next one still gets 0.87. A 0.6 s pause brings the pitch back to 0.75.
    /// </summary>
    [Fact]
    public void QuickCoinsRaiseThePitchUpToItsCapAndAPauseRestartsIt()
    {
        using GameTestHost game = new();
        Modules.audioSource = Sources(1);
        AudioClip clip = Clip();
        // Seconds between coin sounds, and the pitch each one should get (0 = dropped).
        (float gap, float pitch)[] steps =
        [
            (1.0f, 0.75f), (0.2f, 0.79f), (0.2f, 0.83f), (0.05f, 0f), (0.2f, 0.87f), (0.2f, 0.91f),
            (0.2f, 0.95f), (0.2f, 0.95f), (0.6f, 0.75f),
        ];
        float last = game.world.clock.time;
        foreach ((float gap, float pitch) in steps)
        {
            float due = last + gap;
            game.host.RunUntil(() => game.world.clock.time >= due);
            // Taken from the clock rather than from due, so the frame that overshoots one gap does
            // not shorten the next.
            last = game.world.clock.time;
            // The only source must be idle before the call. At the 0.05 s gap the 0.1 s clip would
            // otherwise still be playing, and isPlaying could not show that the new sound was
            // dropped.
            Modules.audioSource[0].Stop();
            Modules.PlayAudioClipFree(clip, true);
            if (pitch == 0f)
            {
                Assert.False(Modules.audioSource[0].isPlaying);
                continue;
            }
            Assert.True(Modules.audioSource[0].isPlaying);
            Assert.Equal(pitch, Modules.audioSource[0].pitch, 3);
        }
    }

    [Fact]
    public void EffectsGoToTheFirstIdleSourceAndStaySilentWhenSoundsAreOff()
    {
        using GameTestHost game = new();
        Modules.audioSource = Sources(2);
        AudioClip clip = Clip();
        Modules.PlayAudioClipFree(clip, false);
        // No frame runs between the two calls, so the first source is still busy and the second
        // sound has to go to index 1.
        Modules.PlayAudioClipFree(clip, false);
        Assert.True(Modules.audioSource[1].isPlaying);
        Assert.Equal(1f, Modules.audioSource[1].pitch);

        Modules.audioSource = Sources(1);
        // The two volumes differ so that the test can tell them apart: effects follow volumeAction
        // and stay silent, while the loop follows volumeBackground and plays at 1.
        Modules.volumeAction = 0;
        Modules.volumeBackground = 1;
        Modules.PlayAudioClipFree(clip, false);
        Assert.False(Modules.audioSource[0].isPlaying);
        GameObject music = new("Music");
        // The music object is handed over without an AudioSource, so the one read back below was
        // added by this call.
        Modules.PlayAudioClipLoop(clip, music);
        AudioSource loop = music.GetComponent<AudioSource>()!;
        Assert.True(loop.isPlaying && loop.loop);
        Assert.Equal(1f, loop.volume);
    }

    [Fact]
    public void AnItemModelIsWornOnlyOnABodyItFits()
    {
        using GameTestHost game = new();
        GameObject hero = new("Hero");
        GameObject hips = new("Hips");
        hips.transform.SetParent(hero.transform, false);
        GameObject foot = new("FootL");
        foot.transform.SetParent(hips.transform, false);
        GameObject shoe = new("ShoeModel");
        shoe.AddComponent<ItemAddHero>().setupItem.Add(new SetupItemBody
        {
            codeBody = "001",
            nameBoneAdd = "FootL",
            localPoint = new Vector3(0f, 0.1f, 0f),
            localAngle = new Vector3(0f, 90f, 0f),
            localScale = new Vector3(2f, 2f, 2f),
        });

        // The model has a setup for body 001 only, so body 007 gets null and nothing is attached
        // to the foot.
        Assert.Null(Modules.SetModelUseItem(hero, "007", shoe, "ShoeLeft", true));
        Assert.Equal(0, foot.transform.childCount);

        // The bone is found by its name below the hips, and the new object takes the name given
        // here, by which the hide and remove calls find it again.
        GameObject worn = Modules.SetModelUseItem(hero, "001", shoe, "ShoeLeft", true)!;
        Assert.Same(foot.transform, worn.transform.parent);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), worn.transform.localPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), worn.transform.localScale);
        Assert.Same(worn, Modules.HideModelUseItem(hero, "ShoeLeft"));
        Assert.False(worn.activeSelf);
        Modules.RemoveModelUseItem(hero, "ShoeLeft");
        // The search comes a frame after the removal, so an object whose destruction waits for the
        // end of the frame is gone by then.
        game.host.RunFrame();
        Assert.Null(Modules.FindChildByName(hero, "ShoeLeft"));
    }

    [Fact]
    public void TheHeadStartLockFollowsTheAllowFlagAndIgnoresRepeats()
    {
        using GameTestHost game = new();
        GameObject container = new(PageChildren.ContainButtonBuy);
        GameObject button = new("ButtonHeadStart");
        button.transform.SetParent(container.transform, false);
        button.AddComponent<ButtonItemBuy>().codeItem = "headStart";
        GameObject icon = new("IconLock");
        icon.transform.SetParent(button.transform, false);
        Image picture = icon.AddComponent<Image>();
        GameObject chain = new("Chain");
        chain.transform.SetParent(icon.transform, false);
        Modules.containButtonBuy = container;

        // This first call changes the picture although repeats are ignored, so the flag has to be
        // true in a fresh game state.
        Modules.SetAllowHoverbike(false);
        Assert.True(picture.enabled);
        Assert.True(chain.activeSelf);

        picture.enabled = false; // a repeat of the current value must not touch the screen
        Modules.SetAllowHoverbike(false);
        Assert.False(picture.enabled);

        Modules.SetAllowHoverbike(true);
        Assert.False(picture.enabled);
        Assert.False(chain.activeSelf);
    }

    /// <summary>
    /// Seconds are divided by the physics step and rounded up: 1 / 0.03 is 33.3 and gives 34, while
    /// 5 / 0.02 is a whole 250 and must not become 251.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.02f, 250)]
    [InlineData(1f, 0.03f, 34)]
    [InlineData(0f, 0.02f, 0)]
    public void SecondsBecomePhysicsStepsRoundedUp(float seconds, float step, int expected)
    {
        using GameTestHost game = new();
        Time.fixedDeltaTime = step;
        Assert.Equal(expected, Modules.SecondsToTimePerFrame(seconds));
    }

    [Fact]
    public void TheRewardCharacterDecidesTheShareCheck()
    {
        // No GameTestHost is created here, so the static state has to be reset by hand or heroes
        // unlocked by an earlier test could remain.
        Modules.ResetToDefaults();
        Assert.False(Modules.CheckReceivedFB());
        Modules.listHeroUnlock.Add(Modules.codeHeroReward);
        Assert.True(Modules.CheckReceivedFB());
    }
}
