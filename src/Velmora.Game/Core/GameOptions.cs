using System;
using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Deployment settings of the game, given by the host when it installs the game into a world.</summary>
public sealed class GameOptions
{
    /// <summary>The scrambling key used until the device key is known.</summary>
    public const string DefaultBuiltInSaveKey = "k3v9m2";

    /// <summary>Environment variable that overrides <see cref="builtInSaveKey"/>.</summary>
    public const string SaveKeyVariable = "VELMORA_SAVE_KEY";

    /// <summary>Environment variable that sets <see cref="geocodeBaseAddress"/>.</summary>
    public const string GeocodeVariable = "VELMORA_GEOCODE_URL";

    public string builtInSaveKey = DefaultBuiltInSaveKey;

    /// <summary>Base address of the reverse-geocoding service; empty = no position lookup.</summary>
    public string geocodeBaseAddress = "";

    /// <summary>
    /// Base address of the score server ("http://host:port"); empty = no online requests. A host may set the links
    /// later with <see cref="Modules.SetServerAddress"/> (the desktop's embedded server starts in the background).
    /// </summary>
    public string serverAddress = "";

    /// <summary>Builds the loading page's widgets, first of all the content, so the page can be shown at once.</summary>
    public Action<World>? decorateLoadingPage;

    /// <summary>Adds the rest of the content (templates, pools) to the loading scene, a step per item enumerated.</summary>
    public Func<World, IEnumerable>? buildLoading;

    /// <summary>Adds content to the loading scene after its core objects exist (after <see cref="buildLoading"/>).</summary>
    public Action<World>? decorateLoading;

    /// <summary>
    /// Whether the host draws frames while the loading scene is built: the page shows after the first step and the
    /// loading waits for the last. Otherwise the whole scene is built at install.
    /// </summary>
    public bool loadInSteps;

    /// <summary>Builds the objects of the game scene "MainGame".</summary>
    public Action<World>? buildMainGame;

    /// <summary>Defaults, overridden by the environment variables above when they are set.</summary>
    public static GameOptions FromEnvironment(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        GameOptions options = new();
        string? key = getEnv(SaveKeyVariable);
        if (!string.IsNullOrWhiteSpace(key))
            options.builtInSaveKey = key.Trim();
        string? geocode = getEnv(GeocodeVariable);
        if (!string.IsNullOrWhiteSpace(geocode))
            options.geocodeBaseAddress = geocode.Trim();
        return options;
    }
}
