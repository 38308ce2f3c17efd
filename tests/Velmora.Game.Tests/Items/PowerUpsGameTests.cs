/*
 * Plays power-ups in the launched game, with its own character, bar templates and run buttons.
 * StartRun has to come first: it launches, waits for the main page, sets the guide and stock,
 * presses play and returns the hero once the status is play. The tests then start items on that
 * hero or through a button and advance with RunStill, which keeps the ground run at a standstill,
 * before they look at models and bars.
 */
using Velmora.Content;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>Power-ups in the shipped game: its character, worn models, bar templates, icons and run buttons.</summary>
public sealed class PowerUpsGameTests
{
    private static HeroController StartRun(GameTestHost game, int headStarts = 0)
    {
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        Assert.True(game.RunUntilMainGame());
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = 0;
        RunStill(game, 1f);
        PageMainGame.Find()!.ClickPlayGame(true);
        // Allows 600 frames for the start to reach play; the hero is fetched only after that.
        Assert.True(game.host.RunUntil(() => Modules.statusGame == StatusGame.play, 60 * 10));
        return Modules.mainCharacter!.GetComponent<HeroController>()!;
    }

    // The track holds still between the steps, so no obstacle reaches the unsteered runner.
    private static void RunStill(GameTestHost game, float seconds)
    {
        // Counts 60 frames to a second, so 0.5 gives 30 frames; a fraction of a frame is dropped.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            // Zeroed again before each frame, because the end of a flight puts the factor back to
            // 1. During a flight it is left alone, so the flight keeps its own speed.
            if (!Modules.useRocket && !Modules.useCable && !Modules.useJumper)
                Modules.speedAddMoreUse = 0f;
            game.host.RunFrame();
        }
    }

    // Every timed power-up wears its model and opens a bar with its icon; the bars of both columns are on screen.
    [Fact]
    public void EachShippedPowerUpIsWornAndShowsItsBarOnScreen()
    {
        using GameTestHost game = new();
        HeroController hero = StartRun(game);

        // The jetpack is the only flight among the four, so it ends none of the others and four
        // bars can be checked together.
        hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        RunStill(game, 0.5f);

        foreach (string worn in new[] { "ShoeLeft", "ShoeRight", "Magnet", "Rocket" })
            Assert.True(Modules.FindChildByName(hero.gameObject, worn)?.activeInHierarchy == true, worn + " is worn");
        Assert.NotNull(Modules.FindChildByName(hero.gameObject, "Magnet")!.GetComponent<MagnetController>());
        // Half a unit of slack on each side lets a bar that lies flush with the screen edge count
        // as inside.
        Rect screen = new(-0.5f, -0.5f, Screen.width + 1f, Screen.height + 1f);
        foreach (TypeItems code in new[] { TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.jetpack })
        {
            PanelShowUseItem bar = Modules.FindPanelShowItem(code)!;
            Image icon = Modules.FindChildByName(bar.gameObject, PageChildren.Icon)!.GetComponent<Image>()!;
            Assert.NotNull(icon.sprite);
            Assert.Same(Modules.IconItem(code), icon.sprite);
            Rect r = bar.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{code} bar {r} inside the screen");
        }

        // A second flight takes the first one's place, so the rocket model must be gone from the
        // hero, not just switched off.
        hero.RunFunctionItem(TypeItems.hoverbike, 0f, false);
        RunStill(game, 0.5f);
        Assert.True(Modules.FindChildByName(hero.gameObject, "Cable")?.activeInHierarchy == true, "Cable is worn");
        Assert.Null(Modules.FindChildByName(hero.gameObject, "Rocket"));
    }

    [Fact]
    public void TheShippedHeadStartButtonLaunchesTheHoverbikeOnceTheSkyIsOpen()
    {
        using GameTestHost game = new();
        HeroController hero = StartRun(game, headStarts: 1);
        RunStill(game, 1f);
        ButtonItemBuy? head = null;
        foreach (ButtonItemBuy b in Modules.containButtonBuy!.GetComponentsInChildren<ButtonItemBuy>())
        {
            if (b.codeItem == "headStart")
                head = b;
        }
        Assert.NotNull(head);
        // Checked before the click, so that a blocked sky fails here and not later as a button
        // that did nothing.
        Assert.True(Modules.allowUseHoverbike, "nothing overhead at the start");

        // Going through onClick tests the game's own wiring: the click has to spend the one head
        // start and begin the flight.
        head!.GetComponent<Button>()!.onClick.Invoke();
        RunStill(game, 1f);

        Assert.Equal(0, Modules.totalHeadStart);
        Assert.True(Modules.useCable);
        Assert.NotNull(Modules.FindPanelShowItem(TypeItems.hoverbike));
        Assert.True(hero.transform.position.y > 1f, "the hoverbike climbs");
    }
}
