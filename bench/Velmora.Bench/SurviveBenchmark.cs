using System;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Content;
using Velmora.Content.Autoplay;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench;

/// <summary>
/// How long the bot lives when it makes no mistakes: for each seed a headless game plays runs for ten minutes of
/// game time (no revives, so every life is a run). Prints each life's length and what ended it, then the median
/// and quartiles over all lives.
/// </summary>
internal static class SurviveBenchmark
{
    // A life that ends this soon after the start was ended by what the start left in the way.
    private const float StartSeconds = 2f;

    public static int Run(string[] args)
    {
        int seeds = 20;
        float minutes = 10f;
        if (args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
            seeds = n;
        if (args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float m) && m > 0f)
            minutes = m;

        List<float> lives = [];
        Dictionary<string, int> causes = new(StringComparer.Ordinal);
        int startDeaths = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            List<(float seconds, string cause)> own = PlaySeed(seed, minutes);
            Console.Write($"seed {seed,2}:");
            foreach ((float seconds, string cause) in own)
            {
                Console.Write($" {seconds:0.0}s({cause})");
                lives.Add(seconds);
                causes[cause] = causes.TryGetValue(cause, out int c) ? c + 1 : 1;
                if (seconds < StartSeconds)
                    startDeaths++;
            }
            Console.WriteLine();
        }
        if (lives.Count == 0)
        {
            Console.WriteLine("no life ended");
            return 0;
        }
        lives.Sort();
        Console.WriteLine($"lives: {lives.Count}; median {Quantile(lives, 0.5f):0.0} s, quartiles {Quantile(lives, 0.25f):0.0} s / {Quantile(lives, 0.75f):0.0} s, longest {lives[^1]:0.0} s");
        Console.WriteLine($"ended within {StartSeconds} s of a start: {startDeaths}");
        Console.WriteLine("causes:");
        foreach (KeyValuePair<string, int> kv in causes)
            Console.WriteLine($"  {kv.Value,4}  {kv.Key}");
        return 0;
    }

    private static float Quantile(List<float> sorted, float q)
    {
        float at = q * (sorted.Count - 1);
        int i = (int)at;
        float f = at - i;
        return i + 1 < sorted.Count ? sorted[i] + f * (sorted[i + 1] - sorted[i]) : sorted[i];
    }

    private static List<(float, string)> PlaySeed(int seed, float minutes)
    {
        List<(float, string)> lives = [];
        Modules.ResetToDefaults();
        using HeadlessHost host = new(1f / 60f, seed);
        host.world.prefs = new PrefsStore();
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        AutoplayBot.Hook(options, seed, static b =>
        {
            b.percentMistake = 0;
            b.percentRevive = 0;
        });
        VelmoraGame.Install(host.world, options);
        for (int i = 0; i < 3_000 && host.world.activeSceneName != VelmoraGame.MainGameScene; i++)
            host.RunFrame();

        int frames = (int)(minutes * 60f * 60f);
        StatusGame last = Modules.statusGame;
        float lifeStart = 0f;
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            StatusGame now = Modules.statusGame;
            if (now == last)
                continue;
            float t = i / 60f;
            // A life starts at a run's start or a revive; the sky road and pauses only interrupt it.
            if (now == StatusGame.play && (last == StatusGame.start || last == StatusGame.over))
                lifeStart = t;
            else if (now == StatusGame.over && last == StatusGame.play)
                lives.Add((t - lifeStart, Cause()));
            last = now;
        }
        return lives;
    }

    private static readonly Collider[] Near = new Collider[16];

    /// <summary>How the runner went down, and the obstacle nearest to it.</summary>
    private static string Cause()
    {
        GameObject? runner = Modules.mainCharacter;
        HeroController? hero = runner?.GetComponent<HeroController>();
        if (runner == null || hero == null)
            return "unknown";
        string how = hero.statusHero switch
        {
            StatusHero.fallA => "crash",
            StatusHero.fallB => "crushed",
            StatusHero.fallC => "caught",
            _ => hero.statusHero.ToString(),
        };
        Vector3 at = runner.transform.position + new Vector3(0f, 1.1f, 0f);
        int n = Physics.OverlapSphereNonAlloc(at, 3f, Near, 1 << LayerMask.Barrier, QueryTriggerInteraction.Ignore);
        string what = "nothing near";
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            Vector3 c = Near[i].bounds.ClosestPoint(at);
            float d = (c - at).sqrMagnitude;
            GameObject root = Near[i].GetComponent<BarrierInformation>()?.parentBarrier ?? Near[i].gameObject;
            if (d < best)
            {
                best = d;
                what = root.name;
            }
        }
        return how + " " + what;
    }
}
