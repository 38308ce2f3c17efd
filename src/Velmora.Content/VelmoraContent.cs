using System;
using System.Collections;
using Velmora.Content.Characters;
using Velmora.Content.Items;
using Velmora.Content.Pages.Layout;
using Velmora.Content.Scenes;
using Velmora.Content.Shop;
using Velmora.Content.Track;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content;

/// <summary>
/// Hooks the game's content into its start-up: reads and checks every content file first (a fault stops start-up
/// with a <see cref="ContentException"/> naming the file and entry), then builds the loading page and, step by step,
/// the templates into the loading scene, and assembles "MainGame" from them.
/// </summary>
public static class VelmoraContent
{
    /// <summary>The game's options from the environment, with the content of <paramref name="contentRoot"/> hooked in.</summary>
    public static GameOptions CreateOptions(string? contentRoot = null, Func<string, string?>? getEnv = null)
    {
        GameOptions options = GameOptions.FromEnvironment(getEnv);
        Hook(options, contentRoot ?? ActorContent.DefaultRoot);
        return options;
    }

    public static void Hook(GameOptions options, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(options);
        ActorContent actors = ActorContent.Load(contentRoot);
        TrackContent track = TrackContent.Load(contentRoot);
        ItemContent items = ItemContent.Load(contentRoot, track);
        ShopContent shop = ShopContent.Load(contentRoot, CharacterIds(actors), ItemContent.BoardCount);
        PageLayoutsData pages = PageLayouts.Load(contentRoot);
        ClipLibrary clips = ClipLibrary.Build(actors.clipTimings);
        options.decorateLoadingPage = world => LoadingContent.BuildPage(world, pages.loading);
        options.buildLoading = world => LoadingContent.Build(world, actors, track, clips, Rest(world, items, shop));
        options.buildMainGame = world =>
        {
            MainGameScene.Build(world, actors, track, clips, shop, pages.main);
            items.DecorateMainGame(world);
        };
    }

    private static IEnumerable Rest(World world, ItemContent items, ShopContent shop)
    {
        foreach (object? step in items.DecorateLoadingInSteps(world))
            yield return step;
        shop.Decorate(world);
    }

    private static string[] CharacterIds(ActorContent actors)
    {
        string[] ids = new string[actors.looks.Count];
        for (int i = 0; i < ids.Length; i++)
            ids[i] = actors.looks[i].id;
        return ids;
    }
}
