using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The loading sequence: builds the world pools one object per physics step while the progress bar fills, then
/// closes the page and switches to the game scene.
/// </summary>
public sealed class LoadController : Behaviour
{
    public string nameSceneLoad = "MainGame";
    public GameObject? poolTerrains;
    public GameObject? poolOthers;
    public Image? imgProgress;
    public Color colorStart = Color.white;
    public Color colorEnd = Color.white;
    public GameObject? effectPanel;

    /// <summary>Called by the loading page when it is shown.</summary>
    public void CallStart()
    {
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        Invoke(nameof(CallRun), 1f);
    }

    private void CallRun()
    {
        // A loading scene built over several frames may still lack templates the pools are made from.
        if (gameObject.world.isBuildingScene)
        {
            Invoke(nameof(CallRun), 0.02f);
            return;
        }
        poolTerrains?.GetComponent<CreatePoolTerrains>()?.CallStart();
        Invoke(nameof(CheckProgress), 0.02f);
    }

    private void CheckProgress()
    {
        CreatePoolTerrains? pool = poolTerrains?.GetComponent<CreatePoolTerrains>();
        float p = pool != null ? pool.GetPercent() : 1f;
        if (imgProgress != null)
        {
            imgProgress.fillAmount = p;
            imgProgress.color = Color.Lerp(colorStart, colorEnd, p);
        }
        if (p < 1f)
        {
            Invoke(nameof(CheckProgress), 0.02f);
            return;
        }
        if (effectPanel != null)
        {
            effectPanel.SetActive(true);
            effectPanel.GetComponent<RunEffectPanel>()?.CallClose();
        }
        Invoke(nameof(NextScene), 1.2f);
    }

    private void NextScene()
    {
        // The loader is done with this scene: none of its waits may fire into the next one.
        CancelInvoke();
        gameObject.world.LoadScene(nameSceneLoad);
        AdShow.AdLoadEnd();
    }
}
