/*
 * Plays the same autoplay session twice, with reuseMenuCharacters off and then on, and demands
 * that the two recordings agree in every frame. Play runs one session in its own GameTestHost and
 * returns a Sample per frame, the number of returns to the menu and, for the reuse session, the
 * runner if it stayed one object. Both calls must keep the same bot setup and frame count, since
 * the flag is the only difference the comparison allows.
 */
using System.Collections.Generic;
using Velmora.Content;
using Velmora.Content.Autoplay;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Actors;

/// <summary>The menu's characters put back into their templates' state play exactly as fresh copies do.</summary>
public sealed class MenuCharacterReuseTests
{
    private const int Frames = 6000;

    /// <summary>
    /// As a record struct it gets an == over all its fields and a ToString that lists them, which
    /// the failure message prints.
    /// </summary>
    private readonly record struct Sample(StatusGame status, Vector3 runner, Vector3 chaser, Vector3 camera, int coins, float score, string clip);

    [Fact]
    public void RunsAfterAResetWithReusedCharactersMatchRunsWithFreshCopiesFrameByFrame()
    {
        (List<Sample> fresh, int freshResets, _) = Play(reuse: false);
        (List<Sample> reused, int reusedResets, GameObject? sameRunner) = Play(reuse: true);

        // Without several returns to the menu, neither way of restoring the characters would be
        // exercised.
        Assert.True(freshResets >= 3, $"only {freshResets} resets in {Frames} frames");
        Assert.Equal(freshResets, reusedResets);
        // Null would mean the runner object changed during the reuse session, so the comparison
        // below would not be testing reuse.
        Assert.NotNull(sameRunner);
        for (int i = 0; i < Frames; i++)
            Assert.True(fresh[i] == reused[i], $"frame {i}: fresh {fresh[i]} but reused {reused[i]}");
    }

    private static (List<Sample> samples, int resets, GameObject? sameRunner) Play(bool reuse)
    {
        using GameTestHost game = new();
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        // A clumsy bot, so runs end and the menu resets often enough to compare several.
        AutoplayBot.Hook(options, 4242, static b => b.percentMistake = 60);
        game.Launch(options);
        Assert.True(game.RunUntilMainGame());
        PageMainGame.Find()!.reuseMenuCharacters = reuse;

        List<Sample> samples = new(Frames);
        int resets = 0;
        StatusGame last = Modules.statusGame;
        GameObject? firstRunner = null;
        bool same = true;
        for (int i = 0; i < Frames; i++)
        {
            game.host.RunFrame();
            GameObject? runner = Modules.mainCharacter;
            GameObject? chaser = PageMainGame.Find()!.createEnemyLeft;
            if (runner != null)
            {
                firstRunner ??= runner;
                same &= runner == firstRunner;
            }
            StatusGame now = Modules.statusGame;
            // Counts entries into the menu, not frames spent there: menu, start, play, over, menu,
            // menu adds one.
            if (now == StatusGame.menu && last != StatusGame.menu)
                resets++;
            last = now;
            HeroController? hero = runner?.GetComponent<HeroController>();
            Camera? view = Camera.main;
            // A missing object is sampled as a default position or an empty clip name, so each
            // frame still yields one sample and the lists stay aligned by index.
            samples.Add(new Sample(now, runner?.transform.position ?? default, chaser?.transform.position ?? default, view?.transform.position ?? default,
                Modules.coinPlayer, Modules.scorePlayer, hero?.mesAniRunNow.ToString() ?? ""));
        }
        return (samples, resets, reuse && same ? firstRunner : null);
    }
}
