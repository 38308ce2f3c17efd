using System;
using Velmora.Engine;

namespace Velmora.Game.Tests;

/// <summary>
/// A fresh game state on a headless world with a fixed frame time, seeded randomness, a fixed local time, a fixed
/// device and a memory store (shared between launches when the test passes the same store).
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    public static readonly DateTime Today = new(2024, 3, 7, 10, 20, 30, DateTimeKind.Local);
    public const string DeviceId = "a1b2c3d4e5f6";

    public readonly HeadlessHost host;

    public GameTestHost(PrefsStore? store = null, SystemLanguage language = SystemLanguage.English, DateTime? now = null,
        float frameTime = 1f / 60f)
    {
        Modules.ResetToDefaults();
        host = new HeadlessHost(frameTime, seed: 7);
        World.Current = world;
        world.prefs = store ?? new PrefsStore();
        world.device.deviceUniqueIdentifier = DeviceId;
        world.device.systemLanguage = language;
        world.device.clock.Set(now ?? Today);
    }

    public World world => host.world;

    public PrefsStore store => world.prefs;

    /// <summary>Installs the game (the loading scene's objects load the saved data as they are created).</summary>
    public GameTestHost Launch(GameOptions? options = null)
    {
        VelmoraGame.Install(world, options ?? new GameOptions());
        return this;
    }

    public bool RunUntilMainGame(float maxSeconds = 30f) =>
        host.RunUntil(() => world.activeSceneName == VelmoraGame.MainGameScene, (int)(maxSeconds * 60f));

    /// <summary>Runs frames until the condition holds, giving background transfers real time to finish.</summary>
    public bool RunUntilWithTransfers(Func<bool> condition, float maxRealSeconds = 10f)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(maxRealSeconds);
        while (DateTime.UtcNow < end)
        {
            if (condition())
                return true;
            host.RunFrame();
            System.Threading.Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        host.Dispose();
        World.Current = null;
    }

    /// <summary>Stores a checked value the way the game does, under the device key.</summary>
    public void StoreChecked(string key, string value)
    {
        string previous = SaveLoadData.khoaBiMat;
        SaveLoadData.khoaBiMat = Modules.DeviceKey(DeviceId);
        SaveLoadData.SaveData(key, value, true);
        SaveLoadData.khoaBiMat = previous;
    }
}
