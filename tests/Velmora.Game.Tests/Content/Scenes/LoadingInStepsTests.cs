using System.Globalization;
using System.Text;
using Velmora.Content;
using Velmora.Content.Autoplay;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Scenes;

/// <summary>The shipped loading scene built over frames, as a window builds it, against the same built at once.</summary>
public sealed class LoadingInStepsTests
{
    private sealed record Outcome(int menuFrame, string world, string totals);

    private static Outcome Start(bool inSteps)
    {
        using GameTestHost game = new();
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        options.loadInSteps = inSteps;
        // As a window does, the rest is built in the frames after the page shows, well within the page's first second.
        game.world.sceneStepBudget = 10f;
        AutoplayBot.Hook(options, 3);
        game.Launch(options);
        if (inSteps)
        {
            // Before the first frame: the page is up, in the saved language, and the rest is still to come.
            Assert.True(game.world.isBuildingScene);
            GameObject page = game.world.Find(PageChildren.CanvasLoading)!;
            Assert.True(page.activeInHierarchy);
            Text wait = game.world.Find(PageChildren.CanvasLoading + "/" + PageChildren.TextWaitAMoment)!.GetComponent<Text>()!;
            Assert.Equal(AllLanguages.Get(AllLanguages.menuWaitMoment, Modules.indexLanguage), wait.text);
            Assert.Empty(Modules.listHeroUse);
        }
        int frames = 0;
        while (game.world.activeSceneName != VelmoraGame.MainGameScene && frames < 1800)
        {
            game.host.RunFrame();
            frames++;
        }
        Assert.False(game.world.isBuildingScene);
        // A minute of the bot's play from the menu on, so any difference in what was built shows in the runs.
        game.host.RunFrames(3600);
        string totals = string.Create(CultureInfo.InvariantCulture,
            $"{Modules.scorePlayer} {Modules.coinPlayer} {Modules.totalCoin} {Modules.totalKey} {Modules.statusGame}");
        return new Outcome(frames, Describe(game.world), totals);
    }

    private static string Describe(World world)
    {
        StringBuilder text = new();
        foreach (GameObject root in world.roots)
            Describe(root.transform, 0, text);
        return text.ToString();
    }

    private static void Describe(Transform t, int depth, StringBuilder text)
    {
        GameObject go = t.gameObject;
        Vector3 p = t.localPosition;
        text.Append(' ', depth).Append(go.name).Append(go.activeSelf ? " on" : " off")
            .Append(CultureInfo.InvariantCulture, $" ({p.x:0.###}, {p.y:0.###}, {p.z:0.###})");
        foreach (Component c in go.components)
            text.Append(' ').Append(c.GetType().Name);
        text.AppendLine();
        for (int i = 0; i < t.childCount; i++)
            Describe(t.GetChild(i), depth + 1, text);
    }

    [Fact]
    public void BuiltAfterThePageShowsTheGameReachesTheMenuOnTheSameFrameAndPlaysTheSame()
    {
        Outcome atOnce = Start(inSteps: false);
        Outcome inSteps = Start(inSteps: true);
        Assert.Equal(atOnce.menuFrame, inSteps.menuFrame);
        Assert.Equal(atOnce.totals, inSteps.totals);
        Assert.Equal(atOnce.world, inSteps.world);
    }
}
