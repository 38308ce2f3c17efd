using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Picks English or Chinese from the device language once, survives scene loads, and after every load pushes the
/// choice to every <see cref="LanguageTextComponent"/>, <see cref="LanguageTextMeshComponent"/> and
/// <see cref="LanguageImageComponent"/>, inactive ones included. Only the first manager of a game is kept.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>The switcher's current language, read by components as they are enabled.</summary>
    public static Language mLanguage = Language.English;

    private static LanguageManager? instance;

    private World? hookedWorld;

    /// <summary>The manager in charge, or null before one is created.</summary>
    public static LanguageManager? Instance =>
        instance != null && !instance.isDestroyed && !instance.gameObject.isDestroyed ? instance : null;

    /// <summary>Chinese for any Chinese device language, English otherwise.</summary>
    public static Language FromSystemLanguage(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional
            ? Language.Chinese
            : Language.English;

    protected override void Awake()
    {
        LanguageManager? current = Instance;
        if (current != null && current != this && current.gameObject.world == gameObject.world)
        {
            GameObject.Destroy(gameObject);
            return;
        }

        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        mLanguage = FromSystemLanguage(Application.systemLanguage);
        hookedWorld = gameObject.world;
        hookedWorld.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (hookedWorld != null)
        {
            hookedWorld.sceneLoaded -= OnSceneLoaded;
            hookedWorld = null;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private void OnSceneLoaded(string sceneName) => ChangLanguge();

    /// <summary>Applies <see cref="mLanguage"/> to every switcher component of the loaded scenes.</summary>
    public void ChangLanguge()
    {
        Log.Info("Switcher language: " + mLanguage);
        World w = gameObject.world;
        foreach (LanguageImageComponent image in w.FindAll<LanguageImageComponent>(includeInactive: true))
        {
            image.ChangLanguage(mLanguage);
        }

        foreach (LanguageTextComponent text in w.FindAll<LanguageTextComponent>(includeInactive: true))
        {
            text.ChangLanguage(mLanguage);
        }

        foreach (LanguageTextMeshComponent text in w.FindAll<LanguageTextMeshComponent>(includeInactive: true))
        {
            text.ChangLanguage(mLanguage);
        }
    }
}
