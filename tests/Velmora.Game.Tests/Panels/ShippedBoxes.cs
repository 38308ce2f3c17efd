using System;
using Velmora.Content;
using Velmora.Engine;

namespace Velmora.Game.Tests.Panels;

/// <summary>The shipped game on a 1280 × 720 screen, in the menu, with a scripted native side.</summary>
internal sealed class ShippedBoxes : IDisposable
{
    public readonly GameTestHost game;
    public readonly ScriptedNativeSide native = new(grantVideos: true);

    public ShippedBoxes(PrefsStore? store = null, DateTime? now = null)
    {
        game = new GameTestHost(store, now: now);
        game.world.input.SetScreenSize(1280, 720);
        game.world.rendering.SetScreenSize(1280, 720);
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        ClientIdeSystem.nativeSide = native;
        if (!game.RunUntilMainGame())
            throw new InvalidOperationException("the game did not reach its main scene");
        game.host.RunFrames(20);
    }

    public PageMainGame page => PageMainGame.Find()!;

    public HeadlessHost host => game.host;

    public T Box<T>(GameObject? box) where T : Behaviour => box!.GetComponent<T>()!;

    /// <summary>One press of the back key (down for one frame, then up).</summary>
    public void PressBack()
    {
        game.world.input.SetKey(KeyCode.Back, true);
        host.RunFrame();
        game.world.input.SetKey(KeyCode.Back, false);
        host.RunFrame();
    }

    /// <summary>Starts a run and plays until the runner runs.</summary>
    public void StartRun()
    {
        page.ClickPlayGame(false);
        if (!host.RunUntil(() => Modules.statusGame == StatusGame.play, 600))
            throw new InvalidOperationException("the run did not start");
        host.RunFrames(30);
    }

    public string Stored(string key) => SaveLoadData.LoadData(key, true);

    public void Dispose() => game.Dispose();
}
