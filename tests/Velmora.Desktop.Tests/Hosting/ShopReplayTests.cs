using System;
using System.IO;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Input;
using Velmora.Engine;
using Velmora.Game;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>
/// A stored input file that, from the menu, buys the second character with free coins, a mystery box and one
/// magnet level, played back with videos granted; the saved file then holds exactly those purchases.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ShopReplayTests : IDisposable
{
    private const int Frames = 1560;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"velmora-shop-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public ShopReplayTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Modules.ResetToDefaults();
        World.Current = null;
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void TheReplayedPurchasesReachTheSavedFile()
    {
        string prefs = Path.Combine(_dir, "prefs.json");
        string input = Path.Combine(AppContext.BaseDirectory, "Hosting", "Inputs", "shop-purchases.txt");
        InputScript replay = InputScript.Load(input);
        Modules.ResetToDefaults();
        HostOptions options = new() { headless = true, prefsPath = prefs, seed = 12345, replay = replay, rewards = RewardAnswer.grant, offline = true };
        long boxCoins;
        int spent;
        using (SaveSession saves = SaveSession.Open(options, static _ => false, out string? refusal) ?? throw new InvalidOperationException(refusal))
        using (HeadlessHost host = new(1f / 60f, 12345))
        {
            host.world.prefs = saves.store;
            DesktopHost.Configure(host.world, options);
            new VelmoraEntry().Install(host.world, options);
            for (int frame = 0; frame < Frames; frame++)
            {
                replay.Feed(host.world.input, frame);
                host.RunFrame();
            }
            boxCoins = Modules.coinsFromBoxes;
            spent = (int)Modules.listHeroUse[1].GetComponent<HeroController>()!.costHero + Modules.priceMysteryBox + Modules.UpgradePrice(0);
            Assert.True(Modules.containShopItem == null || !Modules.containShopItem.activeSelf, "the replay did not leave the shop");
            host.Dispose();
            Assert.Null(saves.Finish());
        }

        PrefsStore store = new(prefs);
        // Four free-coin videos, less the character, the box and the first magnet level; plus what the box paid.
        Assert.Equal((4 * Velmora.Game.FreeCoinsPanel.Reward - spent + boxCoins).ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(SaveKeys.SaveCoin));
        Assert.Equal("1", store.GetString(SaveKeys.SaveLevelMagnet));
        Assert.Equal("001;002", store.GetString(SaveKeys.SaveHeroUnlock));
        Assert.Equal("002", store.GetString(SaveKeys.SaveBodyHero));
    }
}
