/*
 * Runs the loading scene from launch to the switch into the main game and checks the segment
 * pools, the progress bar, the loading texts and which objects survive. WithSegments supplies
 * launch options whose callback fills the terrain pool with templates and scene lists before
 * building starts. The pool then creates its segments over physics steps, and the host is run
 * until a condition holds. The last test needs no launch and drives the dot counter alone.
 */
using System.Collections.Generic;
using Velmora.Content;
using Velmora.Content.Pages;
using Velmora.Content.Pages.Layout;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class LoadingSceneTests
{
    /// <summary>
    /// Each number is the length of one scene, filled with the two codes in turn: 3 gives A00, B01,
    /// A00, and 0 gives a scene with no segments.
    /// </summary>
    private static GameOptions WithSegments(int[] sceneLengths)
    {
        return new GameOptions
        {
            decorateLoading = world =>
            {
                // The search by name comes first; the fallback also looks through inactive objects
                // and takes the first pool found.
                CreatePoolTerrains pool = world.Find("PoolTerrains") is { } go
                    ? go.GetComponent<CreatePoolTerrains>()!
                    : world.FindAll<CreatePoolTerrains>(true)[0];
                foreach (string code in new[] { "A00", "B01" })
                {
                    GameObject template = new("Segment" + code);
                    // The scene lists name segments only by code, so each template must carry the
                    // code that the lists use.
                    template.AddComponent<TerrainInformation>().codeTerrain = code;
                    template.SetActive(false);
                    pool.listTypeTerrain.Add(template);
                }
                foreach (int length in sceneLengths)
                {
                    List<string> codes = [];
                    for (int i = 0; i < length; i++)
                        codes.Add(i % 2 == 0 ? "A00" : "B01");
                    pool.listSceneTerrain.Add(new ListCodeTerrain(codes));
                }
                // The shipped page's widgets, so the progress bar can be watched.
                LoadingPageData layout = PageLayouts.Load(ActorContent.DefaultRoot).loading;
                LoadingPageLayout.Build(world.FindAll<PageLoading>(true)[0], world.FindAll<ListResourcesGame>(true)[0], layout);
            },
        };
    }

    /// <summary>
    /// The lengths 2, 0 and 3 make 5 segments in total, and the empty scene in the middle must keep
    /// its place in the list.
    /// </summary>
    [Fact]
    public void LoadingBuildsOneSegmentPerPhysicsStepThenSwitchesKeepingThePools()
    {
        using GameTestHost game = new GameTestHost().Launch(WithSegments([2, 0, 3]));
        CreatePoolTerrains pool = game.world.FindAll<CreatePoolTerrains>(true)[0];
        // The bar is looked up before the switch, because the loading page is destroyed by then
        // and could no longer be found by name.
        Image bar = game.world.Find(PageChildren.CanvasLoading + "/" + PageChildren.ProgressPath)!.GetComponent<Image>()!;

        Assert.True(game.host.RunUntil(() => pool.mesStart, 120));
        int built = pool.runTime;
        game.host.RunFrame(); // about 0.83 physics steps per frame at 60 frames per second
        Assert.InRange(pool.runTime - built, 0, 1);
        Assert.True(game.host.RunUntil(() => pool.GetPercent() >= 1f, 60));
        Assert.Equal(5, pool.totalObject);

        Assert.True(game.RunUntilMainGame());
        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal([2, 0, 3], pool.listUseTerrain.ConvertAll(s => s.listTerrain.Count));
        Assert.All(pool.listUseTerrain[2].listTerrain, s => Assert.False(s.activeSelf));
        // Entries 0 and 2 share the code A00 but must be separate copies, or one segment could not
        // stand in two places of a scene.
        Assert.NotSame(pool.listUseTerrain[2].listTerrain[0], pool.listUseTerrain[2].listTerrain[2]);

        // The pools, the character registry and the language switcher survive the switch; the loading page does not.
        Assert.False(pool.isDestroyed);
        Assert.Same(pool.gameObject, Modules.poolTerrains);
        Assert.NotNull(game.world.Find("PoolOthers"));
        Assert.NotNull(game.world.Find("ListCharacterUse"));
        Assert.NotNull(game.world.Find("LanguageManager"));
        // The shared sound sources too, or no one-shot sound (a button's click) would play in the game scene.
        Assert.All(Modules.audioSource, source => Assert.False(source.gameObject.isDestroyed));
        Assert.Null(game.world.Find(PageChildren.CanvasLoading));
        Assert.Null(game.world.Find("LoadDataGame"));
    }

    [Fact]
    public void TheShippedPageCountsItsDotsAndAsksToWait()
    {
        using GameTestHost game = new GameTestHost().Launch(WithSegments([1]));
        string page = PageChildren.CanvasLoading + "/";
        Text loading = game.world.Find(page + PageChildren.TextLoading)!.GetComponent<Text>()!;
        Text wait = game.world.Find(page + PageChildren.TextWaitAMoment)!.GetComponent<Text>()!;

        // Thirty frames are half a second at 60 frames per second, which falls in the time of the
        // first dot.
        game.host.RunFrames(30);
        Assert.Equal(AllLanguages.Get(AllLanguages.topLoading, 0) + ".", loading.text);
        Assert.Equal(AllLanguages.Get(AllLanguages.menuWaitMoment, 0), wait.text);
    }

    /// <summary>
    /// No segments are added here, so the loading has to finish without any building step to push
    /// its progress.
    /// </summary>
    [Fact]
    public void WithNothingToBuildTheLoadingStillEnds()
    {
        using GameTestHost game = new GameTestHost().Launch();
        Assert.True(game.RunUntilMainGame(5f));
        Assert.NotNull(Modules.listResources);
        Assert.Equal(4, Modules.audioSource.Count);
    }

    /// <summary>
    /// The label shows one, two and three dots, then none, and starts again, changing once a
    /// second.
    /// </summary>
    [Fact]
    public void LoadingLabelCountsItsDotsOverTime()
    {
        using GameTestHost game = new();
        GameObject holder = new("Loading");
        Text label = holder.AddComponent<Text>();
        TextLoading dots = holder.AddComponent<TextLoading>();
        dots.textLoading = label;
        dots.CallStart();
        // Times are measured from the start of the counter, as the clock may already have
        // advanced.
        float t0 = game.world.clock.time;

        List<string> seen = [];
        // Sampling 0.3 seconds into each interval keeps the readings away from the moments when
        // the text changes.
        foreach (float at in new[] { 0.3f, 1.3f, 2.3f, 3.3f, 4.3f })
        {
            game.host.RunUntil(() => game.world.clock.time - t0 >= at);
            seen.Add(label.text);
        }
        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading", "Loading."], seen);
    }
}
