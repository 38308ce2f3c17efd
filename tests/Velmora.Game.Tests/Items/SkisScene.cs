/*
 * Adds to a RunnerScene what a board ride needs: a board on hero.mySkis, the bar holder and
 * templates on Modules, and a stock of boards. The RunnerScene is made first, because the hero
 * used while building the board comes from it. Tests start a ride on the hero, step with Run and
 * read worn and bar, which search anew at each read and so turn null once the ride is over.
 */
using System;
using Velmora.Engine;
using Velmora.Game.Tests.Runner;

namespace Velmora.Game.Tests.Items;

/// <summary>
/// The content's runner in a run, with a board that fits its body, the HUD's bar column and bar templates, and a
/// few boards in stock.
/// </summary>
internal sealed class SkisScene : IDisposable
{
    public readonly RunnerScene scene;
    public readonly GameObject board;
    public readonly GameObject contain;

    public SkisScene(int boards = 3)
    {
        scene = new RunnerScene();
        board = new GameObject("Board");
        board.SetActive(false);
        new GameObject("Deck").AddComponent<MeshFilter>().transform.SetParent(board.transform, false);
        // The entry carries the hero's own body code so that it matches this character, and names
        // the bone that the worn board must hang from.
        board.AddComponent<ItemAddHero>().setupItem.Add(new SetupItemBody { codeBody = hero.codeBody, nameBoneAdd = "SkisPoint" });
        PlaySparksSkis sparks = board.AddComponent<PlaySparksSkis>();
        sparks.parLeft = Effect("SparksLeft");
        sparks.parRight = Effect("SparksRight");
        hero.mySkis = board;

        contain = new GameObject(PageChildren.ContainMesItems);
        Modules.containMesItems = contain;
        Modules.panelShowEatItemsLeft = BarTemplate("BarLeft");
        Modules.panelShowEatItemsRight = BarTemplate("BarRight");
        Modules.totalSkis = boards;
        // With no run buttons in stock the first bar gets slot 0; a test that wants the buttons
        // sets these again after construction.
        Modules.totalHeadStart = 0;
        Modules.totalScoreBooster = 0;
    }

    private ParticleSystem Effect(string name)
    {
        GameObject go = new(name);
        go.transform.SetParent(board.transform, false);
        ParticleSystem effect = go.AddComponent<ParticleSystem>();
        // Keeps the effect silent until something plays it, so isPlaying tells whether the sparks
        // were really thrown.
        effect.main.playOnAwake = false;
        return effect;
    }

    private static GameObject BarTemplate(string name)
    {
        GameObject bar = new(name);
        bar.SetActive(false);
        new GameObject(PageChildren.Icon).AddComponent<Image>().transform.SetParent(bar.transform, false);
        new GameObject(PageChildren.RunTime).AddComponent<Image>().transform.SetParent(bar.transform, false);
        new GameObject(PageChildren.Number).AddComponent<Text>().transform.SetParent(bar.transform, false);
        bar.AddComponent<PanelShowUseItem>();
        return bar;
    }

    public HeroController hero => scene.hero;

    public Transform runner => scene.hero.transform;

    /// <summary>The board worn on the runner, or empty.</summary>
    public GameObject? worn => Modules.FindChildByName(hero.gameObject, "Skis");

    public PanelShowUseItem? bar => Modules.FindPanelShowItem(TypeItems.hoverboard);

    public void Run(float seconds) => scene.Run(seconds);

    public void Dispose() => scene.Dispose();
}
