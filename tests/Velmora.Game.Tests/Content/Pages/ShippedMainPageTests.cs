/*
 * Launches the game with the shipped content on a test host and checks its main page in screen
 * coordinates. Each test takes its own running game from Launch, reads the page and the static
 * state in Modules that the launch filled, and disposes the host when it ends. World points go
 * through InView, while buttons are judged by their screen rectangles, both against the same Width
 * and Height.
 */
using Velmora.Content;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Pages;

/// <summary>The shipped main page on a 1280 × 720 window: what the menu camera frames and where the run buttons sit.</summary>
public sealed class ShippedMainPageTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>
    /// Input and rendering both get the window size before the launch, so the page is built at the
    /// size the assertions use. The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameTestHost Launch()
    {
        GameTestHost game = new();
        game.world.input.SetScreenSize(Width, Height);
        game.world.rendering.SetScreenSize(Width, Height);
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        Assert.True(game.RunUntilMainGame());
        game.host.RunFrames(30);
        return game;
    }

    private static bool InView(Camera camera, Vector3 point)
    {
        Vector3 s = camera.WorldToScreenPoint(point);
        // Depth is tested as well because a point behind the camera can still project to x and y
        // inside the window. Points exactly on an edge count as visible.
        return s.z > 0f && s.x >= 0f && s.x <= Width && s.y >= 0f && s.y <= Height;
    }

    [Fact]
    public void TheMenuFramesTheRunnerTheChaserAndThePoliceCarFromTheFront()
    {
        using GameTestHost game = Launch();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Camera camera = Camera.main!;
        PageMainGame page = PageMainGame.Find()!;
        GameObject runner = Modules.mainCharacter!;
        Vector3 head = runner.transform.position + new Vector3(0f, 2f, 0f);

        Assert.True(InView(camera, runner.transform.position), "runner's feet out of view");
        Assert.True(InView(camera, head), "runner's head out of view");
        Assert.True(InView(camera, page.createEnemyLeft!.transform.position + Vector3.up), "chaser out of view");
        Assert.True(InView(camera, page.carPolice!.transform.position + Vector3.up), "police car out of view");
        // In front of the runner, looking back at it: the run view would have it from behind.
        Assert.True(camera.transform.position.z > runner.transform.position.z);
    }

    [Fact]
    public void EveryMenuButtonSitsWhollyOnTheScreen()
    {
        using GameTestHost game = Launch();
        Button[] buttons = PageMainGame.Find()!.containUIMenu!.GetComponentsInChildren<Button>();
        Assert.NotEmpty(buttons);
        foreach (Button button in buttons)
        {
            Rect r = button.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= Width && r.yMax <= Height, $"{button.gameObject.name} at {r}");
        }
    }

    [Fact]
    public void RunItemButtonsSitWhollyOnTheScreen()
    {
        using GameTestHost game = Launch();
        PageMainGame page = PageMainGame.Find()!;
        // Two kinds of item in stock must give two buttons whatever the amounts: 2 and 1 here make
        // 2 children, not 3.
        Modules.totalHeadStart = 2;
        Modules.totalScoreBooster = 1;
        page.containUIPlay!.SetActive(true);

        page.CreateButtonItemBuys();
        game.host.RunFrames(30);

        Transform holder = page.containButtonBuy!.transform;
        Assert.Equal(2, holder.childCount);
        Rect previous = default;
        for (int i = 0; i < holder.childCount; i++)
        {
            Rect r = holder.GetChild(i).GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= Width && r.yMax <= Height, $"button {i} at {r}");
            // The first button has no predecessor. A later one must start at or beyond the
            // previous yMax, so touching edges pass.
            if (i > 0)
                Assert.True(r.yMin >= previous.yMax, "the second button overlaps the first");
            previous = r;
        }
    }
}
