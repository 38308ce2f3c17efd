using System;
using System.Collections;
using Velmora.Engine;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>The game's entry for a host: registers the two scenes and starts the loading scene.</summary>
public static class VelmoraGame
{
    public const string LoadingScene = "Loading";
    public const string MainGameScene = "MainGame";

    /// <summary>
    /// The loading page's background. Not content data: a host clears its first frame with it before anything is
    /// read, so the page is up at once.
    /// </summary>
    public static readonly Color LoadingBackground = new(0.13f, 0.45f, 0.78f, 1f);

    /// <summary>Applies the options, registers "Loading" and "MainGame", and builds the loading scene at once.</summary>
    public static void Install(World world, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        World.Current = world;
        SaveLoadData.builtInKey = options.builtInSaveKey;
        SaveLoadData.khoaBiMat = options.builtInSaveKey;
        GetCountryPlayer.geocodeBaseAddress = options.geocodeBaseAddress;
        Modules.SetServerAddress(options.serverAddress);

        if (options.loadInSteps)
            world.RegisterSceneInSteps(LoadingScene, () => BuildLoadingScene(world, options));
        else
            world.RegisterScene(LoadingScene, () => BuildAtOnce(BuildLoadingScene(world, options)));
        world.RegisterScene(MainGameScene, () => BuildMainGameScene(world, options));
        world.StartScene(LoadingScene);
    }

    private static void BuildAtOnce(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
        }
    }

    private static IEnumerator BuildLoadingScene(World world, GameOptions options)
    {
        // Objects are configured while inactive so their Awake sees the configured fields; the saved data is
        // loaded first, before any other object wakes.
        GameObject resources = Inactive("ListResources");
        GameObject loader = Inactive("LoadDataGame");
        loader.AddComponent<LoadDataGame>().listResources = resources;
        loader.SetActive(true);

        ListResourcesGame list = resources.AddComponent<ListResourcesGame>();
        resources.AddComponent<LoadListEnemy>();
        for (int i = 0; i < 4; i++)
        {
            AudioSource source = resources.AddComponent<AudioSource>();
            source.playOnAwake = false;
            list.audioSource.Add(source);
        }

        GameObject characters = Inactive("ListCharacterUse");
        characters.AddComponent<ListCharacterUse>();

        GameObject poolTerrains = Inactive("PoolTerrains");
        poolTerrains.AddComponent<CreatePoolTerrains>();
        GameObject poolOthers = Inactive("PoolOthers");
        poolOthers.AddComponent<HighItemsController>();

        GameObject language = Inactive("LanguageManager");
        language.AddComponent<LanguageManager>();

        GameObject country = Inactive("GetCountryPlayer");
        country.AddComponent<GetCountryPlayer>();

        // The page's widgets (background, progress bar, labels, the closing flash) come with the content, which
        // hands them to these components; without content the page loads just the same, showing nothing.
        Canvas canvas = EngineUI.CreateCanvas(PageChildren.CanvasLoading);
        GameObject page = canvas.gameObject;
        page.SetActive(false);
        LoadController controller = page.AddComponent<LoadController>();
        controller.poolTerrains = poolTerrains;
        controller.poolOthers = poolOthers;
        TextLoading dots = page.AddComponent<TextLoading>();
        PageLoading loadingPage = page.AddComponent<PageLoading>();
        loadingPage.loadController = controller;
        loadingPage.textLoading = dots;

        GameObject notice = BuildSaveNotice();

        options.decorateLoadingPage?.Invoke(world);
        // The saved language is known (the save loaded first): the page reads in it from its first frame on.
        if (list.textWaitAMoment != null)
            list.textWaitAMoment.text = AllLanguages.Get(AllLanguages.menuWaitMoment, Modules.indexLanguage);
        if (options.loadInSteps)
        {
            // Shown now, while the rest is built; the other objects wake as before, once everything is there.
            page.SetActive(true);
            notice.SetActive(true);
        }
        yield return null;

        if (options.buildLoading != null)
        {
            foreach (object? step in options.buildLoading(world))
                yield return step;
        }
        options.decorateLoading?.Invoke(world);

        resources.SetActive(true);
        characters.SetActive(true);
        poolTerrains.SetActive(true);
        poolOthers.SetActive(true);
        language.SetActive(true);
        country.SetActive(true);
        page.SetActive(true);
        notice.SetActive(true);
    }

    // A small box in the top-left corner under the pause button, clear of the menu's buttons, the counters and the
    // power-up bars, over every page and box, shown only while saving does not work.
    private static GameObject BuildSaveNotice()
    {
        Canvas canvas = EngineUI.CreateCanvas("CanvasSaveNotice", 1000);
        GameObject root = canvas.gameObject;
        root.SetActive(false);
        Image strip = Widget<Image>("SaveNoticeStrip", root.transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(226f, -96f), new Vector2(440f, 48f));
        strip.color = new Color(0.08f, 0.08f, 0.12f, 0.78f);
        strip.raycastTarget = false;
        Text text = Widget<Text>("TextSaveNotice", strip.transform, new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.zero, new Vector2(-16f, -6f));
        text.alignment = TextAnchor.MiddleLeft;
        text.fontSize = 14;
        text.color = new Color(1f, 0.86f, 0.45f, 1f);
        text.raycastTarget = false;
        strip.gameObject.SetActive(false);
        SaveNotice notice = root.AddComponent<SaveNotice>();
        notice.strip = strip.gameObject;
        notice.label = text;
        return root;
    }

    private static void BuildMainGameScene(World world, GameOptions options)
    {
        if (options.buildMainGame != null)
        {
            options.buildMainGame(world);
            return;
        }
        _ = new GameObject("MainGame");
    }

    private static GameObject Inactive(string name)
    {
        GameObject go = new(name);
        go.SetActive(false);
        return go;
    }

    private static T Widget<T>(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        GameObject go = EngineUI.CreateObject(name, parent);
        RectTransform rt = EngineUI.RectOf(go);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }
}
