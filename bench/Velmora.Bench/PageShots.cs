/*
 * Walks the real game through a fixed tour of menu pages and one run, saving a picture at each
 * stop. Run opens the host and waits for the menu, then alternates page actions with Frames, which
 * lets the game advance, and Shot, which renders one more frame to a PNG. The helpers read _host
 * and _dir, so Run sets both before the first call. Each stop continues from the page the previous
 * one left open, so steps cannot be reordered freely.
 */
using System;
using System.IO;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Game;

namespace Velmora.Bench;

/// <summary>
/// Screenshots of the pages between runs, in the real window (run it under a display): both shop tabs with a row
/// open, the character and board pages, the box page before and after the tap, the box offered when keys run
/// short, and a run on a bought character and board. <c>-- pages DIR</c> writes their PNGs into DIR.
/// </summary>
internal static class PageShots
{
    private static DesktopHost? _host;
    private static string _dir = ".";

    public static int Run(string[] args)
    {
        _dir = args.Length > 0 ? args[0] : ".";
        Directory.CreateDirectory(_dir);
        // The process id gives each run a save file of its own, so a player's save and parallel
        // runs stay untouched.
        string prefs = Path.Combine(Path.GetTempPath(), $"velmora-pages-{Environment.ProcessId}.json");
        HostOptions options = new() { prefsPath = prefs, offline = true, seed = 3, fps = 0 };
        using DesktopHost? host = DesktopHost.Open(new VelmoraEntry(), options, capFrameRate: false);
        if (host == null)
            return 1;
        _host = host;
        try
        {
            // 6,000 frames are 100 seconds of game time; the wait ends early once the scene is
            // active and its menu page exists.
            Frames(6000, () => host.world.activeSceneName == VelmoraGame.MainGameScene && PageMainGame.Find() != null);
            Frames(120);
            Modules.gameGuide = "NO";
            Modules.totalCoin = 60000;
            Modules.totalKey = 0;
            Shot("menu");

            PageDriver.Open("shop");
            Frames(30);
            PageDriver.OpenRow("ItemSingle2");
            Frames(40);
            Shot("shop-items");
            PageDriver.Shop()?.ButtonUpgradesClick();
            Frames(10);
            PageDriver.OpenRow("ItemUpgrade2");
            Frames(40);
            Shot("shop-upgrades");
            PageDriver.Shop()?.ButtonGoHomeClick();
            Frames(30);

            PageDriver.Open("hero");
            Frames(60);
            PageConstructHero? page = PageDriver.Hero();
            // A list with fewer than two entries falls back to the id "001".
            string second = Modules.listHeroUse.Count > 1 ? Modules.listHeroUse[1].GetComponent<HeroController>()!.idHero : "001";
            page?.ButtonHeroClick(second);
            page?.ButtonCoinHeroClick();
            Frames(50);
            Shot("hero");
            page?.ButtonBuySkisClick(true);
            Frames(60);
            string board = Modules.listSkisUse.Count > 2 ? Modules.listSkisUse[2].GetComponent<SkisController>()!.idSkis : "001";
            page?.ButtonSkisClick(board);
            page?.ButtonCoinSkisClick();
            Frames(50);
            Shot("skis");
            page?.ButtonGoHomeClick();
            Frames(60);
            Shot("menu-after");

            // Four boxes match the four passes of the loop below.
            PageDriver.Open("box", 4);
            Frames(40);
            Shot("box-closed");
            PageDriver.Box()?.TapScene();
            Frames(8);
            Shot("box-burst");
            // The first tap came before the loop, so each pass waits, takes its shot, then taps
            // twice, 30 frames apart, to move on.
            for (int box = 1; box <= 4; box++)
            {
                Frames(80);
                Shot("box-open-" + box);
                PageDriver.Box()?.TapScene();
                Frames(30);
                PageDriver.Box()?.TapScene();
            }
            Frames(30);
            // Open names ShopItems as the page after the boxes, so the shop's home button leads
            // back.
            PageDriver.Shop()?.ButtonGoHomeClick();
            Frames(60);

            // A run on the bought pair, on its board, then a crash with no keys for a revive.
            Modules.totalSkis = 5;
            Modules.totalKey = 0;
            PageMainGame.Find()?.ClickPlayGame(true);
            Frames(600, () => Modules.statusGame == StatusGame.play);
            Frames(100);
            HeroController? hero = Modules.mainCharacter?.GetComponent<HeroController>();
            hero?.UseSkis();
            Frames(30);
            Shot("run");
            Frames(3000, () => Modules.mesNotEnoughKey != null && Modules.mesNotEnoughKey.activeInHierarchy);
            Frames(40);
            Shot("not-enough-keys");
            return 0;
        }
        finally
        {
            // The host closes first, so it is done with the save and its lock before they are
            // deleted.
            host.Close();
            File.Delete(prefs);
            File.Delete(prefs + ".lock");
        }
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frames;
    /// without one, all count frames run.
    /// </summary>
    private static void Frames(int count, Func<bool>? until = null)
    {
        for (int i = 0; i < count && !(until?.Invoke() ?? false); i++)
            _host!.Frame(1f / 60f);
    }

    private static void Shot(string name)
    {
        string path = Path.Combine(_dir, name + ".png");
        _host!.Frame(1f / 60f, path);
        Console.WriteLine(path);
    }
}
