/*
 * Steps a headless host in 0.01 s frames over a silent audio backend and checks when sources
 * start, advance, pause and end. A test sets a clip, calls Play or PlayOneShot, then alternates
 * RunSeconds with reads of isPlaying, time and the backend's activeVoices. Checks sit a little
 * before and after an expected moment, so frame rounding cannot decide them. AudioListener.pause
 * and Time.timeScale are static, and the test that changes them puts them back to false and 1
 * before it ends.
 */
using Xunit;

namespace Velmora.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // 1 s at 1 kHz; 0.2 s for the short effect.
    private static readonly AudioClip Second = AudioClip.Create("second", new float[1000], 1, 1000);
    /// <summary>
    /// The 400 samples are shared by 2 channels, so 400 / 2 / 1000 gives 0.2 s.
    /// </summary>
    private static readonly AudioClip Blip = AudioClip.Create("blip", new float[400], 2, 1000);

    /// <summary>
    /// The host comes first, so its world exists when the speaker object is made. The caller owns
    /// the host and must dispose it. The cast throws if the world's audio is some other backend.
    /// </summary>
    private static (HeadlessHost host, AudioSource source, SilentAudioBackend backend) Make()
    {
        HeadlessHost host = new(0.01f);
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        return (host, source, (SilentAudioBackend)host.world.audio);
    }

    /// <summary>
    /// The sign of the pitch does not change the length: -2 gives 1 / 2 = 0.5 s, as 2 does. The two
    /// checks fall 0.05 s before and 0.05 s after the expected end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    [InlineData(-2f, 0.5f)]
    public void AClipPlaysForItsLengthOverPitch(float pitch, float seconds)
    {
        (HeadlessHost host, AudioSource s, SilentAudioBackend backend) = Make();
        using (host)
        {
            s.clip = Second;
            s.pitch = pitch;
            s.Play();
            Assert.True(s.isPlaying);
            host.RunSeconds(seconds - 0.05f);
            Assert.True(s.isPlaying);
            Assert.Equal(1, backend.activeVoices);
            host.RunSeconds(0.1f);
            Assert.False(s.isPlaying);
            Assert.Equal(0, backend.activeVoices); // the voice is released, not just reported over
        }
    }

    [Fact]
    public void ALoopPlaysUntilStoppedAndItsTimeWraps()
    {
        (HeadlessHost host, AudioSource s, SilentAudioBackend backend) = Make();
        using (host)
        {
            s.clip = Second;
            s.loop = true;
            s.Play();
            // Ten full passes of the 1 s clip leave 0.25 s, the position expected below.
            host.RunSeconds(10.25f);
            Assert.True(s.isPlaying);
            Assert.InRange(s.time, 0.2f, 0.3f);
            s.Stop();
            Assert.False(s.isPlaying);
            Assert.Equal(0f, s.time);
            Assert.Equal(0, backend.activeVoices);
        }
    }

    [Fact]
    public void AOneShotPlaysOverTheClipWithoutStoppingIt()
    {
        (HeadlessHost host, AudioSource music, SilentAudioBackend backend) = Make();
        using (host)
        {
            AudioSource effects = music.gameObject.AddComponent<AudioSource>();
            music.clip = Second;
            music.loop = true;
            music.Play();
            music.PlayOneShot(Blip, 0.5f);
            effects.PlayOneShot(Blip);
            // The looped clip and its source's one-shot take a voice each, and the second source's
            // one-shot takes the third.
            Assert.Equal(3, backend.activeVoices);
            Assert.True(effects.isPlaying); // one-shots count, so a pool can find a free source

            // Both 0.2 s one-shots are over after 0.3 s, so just the loop's voice remains, and its
            // time has run on undisturbed.
            host.RunSeconds(0.3f);
            Assert.True(music.isPlaying);
            Assert.False(effects.isPlaying);
            Assert.Equal(1, backend.activeVoices);
            Assert.InRange(music.time, 0.25f, 0.35f);

            // The pitch set just before a one-shot is the one it plays at.
            effects.pitch = 2f;
            effects.PlayOneShot(Blip);
            // At pitch 2 the 0.2 s effect lasts 0.1 s, so it still sounds at 0.07 s and is over at
            // 0.13 s, where pitch 1 would still be playing.
            host.RunSeconds(0.07f);
            Assert.True(effects.isPlaying);
            host.RunSeconds(0.06f);
            Assert.False(effects.isPlaying);

            music.Stop(); // stops its one-shots too
            // This one-shot starts on a source already stopped, so the second Stop has no clip to
            // end, just the one-shot's voice.
            music.PlayOneShot(Blip);
            music.Stop();
            Assert.False(music.isPlaying);
            Assert.Equal(0, backend.activeVoices);
        }
    }

    [Fact]
    public void PausesFreezeTheClockAndTimeScaleOnlyStopsGameTimeSources()
    {
        (HeadlessHost host, AudioSource real, SilentAudioBackend _) = Make();
        using (host)
        {
            AudioSource game = real.gameObject.AddComponent<AudioSource>();
            AudioSource ui = real.gameObject.AddComponent<AudioSource>();
            // One source follows game time, one ignores the listener's pause, and the third keeps
            // the defaults, so each way of stopping a clock can be told apart.
            game.useGameTime = true;
            ui.ignoreListenerPause = true;
            foreach (AudioSource s in new[] { real, game, ui })
            {
                s.clip = Second;
                s.Play();
            }
            host.RunSeconds(0.2f);

            // This source is now held twice, by its own Pause and by the listener below, so
            // lifting the listener's pause must not restart it.
            real.Pause();
            Assert.False(real.isPlaying);
            AudioListener.pause = true;
            Time.timeScale = 0f;
            host.RunSeconds(0.5f);
            Assert.InRange(real.time, 0.19f, 0.21f);
            Assert.InRange(game.time, 0.19f, 0.21f);
            // Neither the listener's pause nor time scale 0 holds this source: 0.2 + 0.5 = 0.7 s.
            Assert.InRange(ui.time, 0.69f, 0.71f);

            AudioListener.pause = false;
            host.RunSeconds(0.2f);
            Assert.InRange(real.time, 0.19f, 0.21f); // still paused by its own Pause
            Assert.InRange(game.time, 0.19f, 0.21f); // time scale 0
            real.UnPause();
            Time.timeScale = 1f;
            host.RunSeconds(0.2f);
            Assert.InRange(real.time, 0.39f, 0.41f);
            Assert.InRange(game.time, 0.39f, 0.41f);
            // It has had 1.1 s of running time by now, more than the clip's 1 s.
            Assert.False(ui.isPlaying);

            // A pitch change keeps the position: 0.6 s left at double speed is 0.3 s.
            real.pitch = 2f;
            host.RunSeconds(0.25f);
            Assert.True(real.isPlaying);
            host.RunSeconds(0.1f);
            Assert.False(real.isPlaying);
        }
    }

    [Fact]
    public void EnablingPlaysOnAwakeAndDisablingStops()
    {
        using HeadlessHost host = new(0.01f);
        GameObject go = new("speaker");
        // The object is inactive during setup, so the clip and loop are in place when activation
        // starts playback without a Play call.
        go.SetActive(false);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = Second;
        s.loop = true;
        go.SetActive(true);
        Assert.True(s.isPlaying);
        // Only the component is disabled here; the object stays active, and the voice must still
        // be released.
        s.enabled = false;
        Assert.False(s.isPlaying);
        Assert.Equal(0, ((SilentAudioBackend)host.world.audio).activeVoices);
    }
}
