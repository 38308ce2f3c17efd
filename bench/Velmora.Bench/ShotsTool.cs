using System;
using System.Collections.Generic;
using System.IO;
using Velmora.Content;
using Velmora.Content.Autoplay;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench;

/// <summary>
/// Screenshots of the moments a run is judged by, in the real window (run it under a display): a run just after its
/// start, the same run a few seconds after the speed is put at the top, a crash with its shake, the save-me offer,
/// and the runner on a train roof. The bot plays without mistakes until the crash is wanted.
/// <c>-- shots DIR [SEED]</c> writes start.png, top.png, roof.png, crash.png and saveme.png into DIR.
/// </summary>
internal static class ShotsTool
{
    private sealed class Entry : IGameEntry
    {
        private readonly VelmoraEntry _game = new();
        public int seed;

        public string title => _game.title;

        public IEnumerable<string> preloadTexts => _game.preloadTexts;

        public void Install(World world, HostOptions options)
        {
            GameOptions game = VelmoraContent.CreateOptions();
            AutoplayBot.Hook(game, seed, static b =>
            {
                b.percentMistake = 0;
                b.percentRevive = 0;
                b.percentBoard = 0;
                b.useHeadStarts = false;
            });
            VelmoraGame.Install(world, game);
        }
    }

    public static int Run(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : ".";
        int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 5;
        Directory.CreateDirectory(dir);
        HostOptions options = new() { prefsPath = Path.Combine(Path.GetTempPath(), $"velmora-shots-{Environment.ProcessId}.json"), offline = true };
        using DesktopHost? host = DesktopHost.Open(new Entry { seed = seed }, options, capFrameRate: false);
        if (host == null)
            return 1;
        int inPlay = 0, sinceCrash = -1;
        bool start = false, top = false, roof = false, crash = false, saveMe = false;
        for (int frame = 0; frame < 60 * 60 * 6 && !(start && top && crash && saveMe); frame++)
        {
            string? shot = null;
            StatusGame status = Modules.statusGame;
            inPlay = status == StatusGame.play ? inPlay + 1 : 0;
            GameObject? runner = Modules.mainCharacter;
            if (!start && inPlay == 90)
            {
                shot = Path.Combine(dir, "start.png");
                start = true;
            }
            else if (start && !top && inPlay > 90)
            {
                Modules.speedGame = Modules.maxSpeedGame;
                if (inPlay == 90 + 300)
                {
                    shot = Path.Combine(dir, "top.png");
                    top = true;
                }
            }
            else if (top && !roof && status == StatusGame.play && runner != null && runner.transform.position.y > 4.5f
                && runner.transform.position.y < 6f && !Modules.useRocket && !Modules.useCable && !Modules.useJumper)
            {
                shot = Path.Combine(dir, "roof.png");
                roof = true;
            }
            if (top && !crash)
            {
                // Now let it slip, to see a crash.
                AutoplayBot? bot = host.world.FindAll<AutoplayBot>(true).Count > 0 ? host.world.FindAll<AutoplayBot>(true)[0] : null;
                if (bot != null && inPlay > 90 + 300 + 120)
                    bot.percentMistake = 100;
                if (status == StatusGame.over)
                    sinceCrash++;
                if (sinceCrash == 6)
                {
                    shot = Path.Combine(dir, "crash.png");
                    crash = true;
                }
            }
            else if (crash && !saveMe && Modules.mesSaveMeBox != null && Modules.mesSaveMeBox.activeInHierarchy)
            {
                sinceCrash++;
                if (sinceCrash > 6 + 60)
                {
                    shot = Path.Combine(dir, "saveme.png");
                    saveMe = true;
                }
            }
            host.Frame(1f / 60f, shot);
            if (shot != null)
                Console.WriteLine($"frame {frame}: {shot}");
        }
        return 0;
    }
}
