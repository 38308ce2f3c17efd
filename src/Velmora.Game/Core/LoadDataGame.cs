using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// First thing of the loading scene, before any object's first frame: counts the launch, stamps the first launch,
/// and loads every kept value.
/// </summary>
public sealed class LoadDataGame : Behaviour
{
    /// <summary>The launch counter never goes beyond this.</summary>
    public const int MaxTotalUseGame = 1000;

    /// <summary>The scene object that carries the rival-list loader.</summary>
    public GameObject? listResources;

    protected override void Awake()
    {
        Time.timeScale = 1f;

        int launches = PlayerPrefs.GetInt(SaveKeys.SaveTotalUseGame, 0);
        if (launches < 0)
            launches = 0; // a corrupted counter counts as a fresh store
        Modules.totalUseGame = launches;
        if (launches == 0)
        {
            // Start the free-hoverboard and free-key waiting times.
            Modules.SaveNewDateTime(SaveKeys.GetSkis);
            Modules.SaveNewDateTime(SaveKeys.GetKey);
        }
        Modules.totalUseGame = launches >= MaxTotalUseGame ? MaxTotalUseGame : launches + 1;
        PlayerPrefs.SetInt(SaveKeys.SaveTotalUseGame, Modules.totalUseGame);
        PlayerPrefs.Save();

        Modules.LoadDataSave();
        Modules.listResources = listResources;
    }
}
