using System;
using System.IO;
using Velmora.Desktop.Tests.Hosting;
using Velmora.Engine;
using Velmora.Game;
using Xunit;

namespace Velmora.Desktop.Tests.Race;

/// <summary>
/// Two separate headless games race each other through the server, a third process, on loopback: one creates the room and starts
/// the race, the other finds it in the list and joins; the guest's runner is steered by the bot, the host's by
/// nobody, so the host crashes first. Both saves then hold their own side of the result.
/// </summary>
public sealed class RaceProcessesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-race-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void TwoGamesRaceThroughTheHubAndEachSavesItsResult()
    {
        using GameProcess server = GameProcess.Server(_dir, out string address);
        string host = Path.Combine(_dir, "host.json"), guest = Path.Combine(_dir, "guest.json");
        // Two wins so far each: the next win is the third, which pays the first bonus.
        SeedChecked(host, SaveKeys.SaveBonusWinFirst, "0;0;2");
        SeedChecked(guest, SaveKeys.SaveBonusWinFirst, "0;0;2");
        string common = $"--headless --realtime --server {address}";

        using GameProcess hosting = GameProcess.Start($"{common} --seed 1 --prefs \"{host}\" --race create:Duel:Ann", _dir);
        hosting.WaitForLine("Race bot: hosting Duel");
        using GameProcess joining = GameProcess.Start($"{common} --seed 2 --autoplay --prefs \"{guest}\" --race join:Duel:Bob", _dir);

        Assert.True(joining.WaitForExit() == 0, joining.output);
        Assert.True(hosting.WaitForExit() == 0, hosting.output);
        Assert.Contains("Race bot: race lost", hosting.output, StringComparison.Ordinal);
        Assert.Contains("Race bot: race won", joining.output, StringComparison.Ordinal);

        using PrefsStore lost = new(host), won = new(guest);
        Assert.Equal("0;0;2", lost.GetString(SaveKeys.SaveBonusWinFirst));
        Assert.Equal("0;1;3", won.GetString(SaveKeys.SaveBonusWinFirst));
        // The bonus and the run's own coins: the loser has only the latter.
        Assert.True(Coins(won) >= 1000, "the winner's bonus was not saved");
        Assert.True(Coins(lost) < 1000, "the loser was paid a bonus");
        Assert.Equal(0, server.Terminate());
    }

    private static int Coins(PrefsStore store) => int.Parse(store.GetString(SaveKeys.SaveCoin, "0"), System.Globalization.CultureInfo.InvariantCulture);

    // A checked value as the game on this machine writes it: its scrambled copy keyed by this device.
    private static void SeedChecked(string path, string key, string value)
    {
        string id = DeviceIdentity.Compute();
        string deviceKey = id.Length > 5 ? id[..5] : id;
        using PrefsStore store = new(path);
        store.SetString(key, value);
        store.SetString(key + SaveLoadData.CheckSuffix, SaveLoadData.MaHoaVigenere(value, deviceKey));
        Assert.True(store.Save());
    }
}
