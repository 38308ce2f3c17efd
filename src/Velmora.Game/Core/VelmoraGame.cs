using System;
using Velmora.Engine;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>The game's entry for a host: registers the two scenes and starts the loading scene.</summary>
public static class VelmoraGame
{
    public const string LoadingScene = "Loading";
    public const string MainGameScene = "MainGame";

    /// <summary>The loading page's background; a host may clear its first frame with it before the game is built.</summary>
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

        world.RegisterScene(LoadingScene, () => BuildLoadingScene(world, options));
        world.RegisterScene(MainGameScene, () => BuildMainGameScene(world, options));
        world.StartScene(LoadingScene);
    }

    private static void BuildLoadingScene(World world, GameOptions options)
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

        Canvas canvas = EngineUI.CreateCanvas("CanvasLoading");
        GameObject page = canvas.gameObject;
        page.SetActive(false);
        Image background = Widget<Image>("Background", page.transform, new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        background.color = LoadingBackground;

        Image barBack = Widget<Image>("ProgressBack", page.transform, new Vector2(0.1f, 0.12f), new Vector2(0.9f, 0.12f), Vector2.zero, new Vector2(0f, 28f));
        barBack.color = new Color(0f, 0f, 0f, 0.35f);
        Image bar = Widget<Image>("ImgProgress", barBack.transform, new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.zero, new Vector2(-6f, -6f));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;

        Text label = Widget<Text>("TextLoading", page.transform, new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), Vector2.zero, new Vector2(300f, 40f));
        label.alignment = TextAnchor.MiddleCenter;
        label.fontSize = 28;
        label.text = "Loading";
        Text wait = Widget<Text>("TextWaitAMoment", page.transform, new Vector2(0.5f, 0.06f), new Vector2(0.5f, 0.06f), Vector2.zero, new Vector2(400f, 30f));
        wait.alignment = TextAnchor.MiddleCenter;
        wait.fontSize = 18;
        list.textWaitAMoment = wait;

        Image effect = Widget<Image>("EffectPanel", page.transform, new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        effect.color = new Color(1f, 1f, 1f, 1f);
        effect.gameObject.AddComponent<RunEffectPanel>().startOpen = false;
        effect.gameObject.SetActive(false);

        LoadController controller = page.AddComponent<LoadController>();
        controller.poolTerrains = poolTerrains;
        controller.poolOthers = poolOthers;
        controller.imgProgress = bar;
        controller.colorStart = new Color(1f, 0.8f, 0.2f, 1f);
        controller.colorEnd = new Color(0.3f, 0.9f, 0.3f, 1f);
        controller.effectPanel = effect.gameObject;
        TextLoading dots = page.AddComponent<TextLoading>();
        dots.textLoading = label;
        PageLoading loadingPage = page.AddComponent<PageLoading>();
        loadingPage.loadController = controller;
        loadingPage.textLoading = dots;

        GameObject notice = BuildSaveNotice();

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
