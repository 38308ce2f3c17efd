/*
 * Wires a PageMainGame by hand so that page logic can be tested without the shipped scenes. The
 * constructor relies on the game host made by the field initialiser, sets the screen size, fills
 * the page's fields while the camera object is inactive, then activates it and runs one frame.
 * Tests then call the page directly or step frames through host. Dispose hands over to the game
 * host, which also clears the current world.
 */
using System;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core;

/// <summary>
/// A bare main page on a main camera, with the boxes the end of a run uses and the six page containers, in a
/// fresh game state. No track and no runner unless a test adds them.
/// </summary>
internal sealed class PageFixture : IDisposable
{
    public readonly GameTestHost game = new();
    public readonly PageMainGame page;
    public readonly CameraController cameraController;
    public readonly MessageSaveMe saveMe;
    public readonly GameObject notEnoughKey;
    public readonly Text xPoint;

    public PageFixture(int screenWidth = 480, int screenHeight = 800)
    {
        world.input.SetScreenSize(screenWidth, screenHeight);
        GameObject cam = new("Main Camera") { tag = "MainCamera" };
        // Inactive until the wiring is done, so the page and the camera controller are first
        // activated with their references already filled in.
        cam.SetActive(false);
        cam.AddComponent<Camera>();
        page = cam.AddComponent<PageMainGame>();
        cameraController = cam.AddComponent<CameraController>();

        page.containMainGame = Box("ContainMainGame");
        page.containHeroConstruct = Box("ContainHeroConstruct");
        page.containAchievement = Box("ContainAchievement");
        page.containShopItem = Box("ContainShopItem");
        page.containHighScore = Box("ContainHighScore");
        page.containOpenBox = Box("ContainOpenBox");
        page.containButtonBuy = Box(PageChildren.ContainButtonBuy);
        // Box returns inactive objects, and this container is the one among them that is switched
        // on before the page starts.
        page.containButtonBuy.SetActive(true);

        GameObject save = Box("SaveMeBox");
        saveMe = save.AddComponent<MessageSaveMe>();
        page.mesSaveMeBox = save;
        notEnoughKey = Box("NotEnoughKey");
        page.mesNotEnoughKey = notEnoughKey;
        page.mesPauseGame = Box("PauseBox");
        page.mesSetting = Box("SettingBox");
        xPoint = new GameObject(PageChildren.TextXPoint).AddComponent<Text>();
        page.textXPointPlay = xPoint;
        page.textSkis = new GameObject("TextSkis").AddComponent<Text>();
        page.textKey = new GameObject("TextKey").AddComponent<Text>();

        // The guide's parts hang below the panel under their PageChildren names, because they are
        // looked up by name, as GuideText does.
        GameObject guide = Box(PageChildren.PanelGameGuide);
        new GameObject(PageChildren.TextGuide).AddComponent<Text>().transform.SetParent(guide.transform);
        new GameObject(PageChildren.ArrowGuide).transform.SetParent(guide.transform);
        new GameObject(PageChildren.IconItemBuy).transform.SetParent(guide.transform);
        page.panelGameGuide = guide;

        cam.SetActive(true);
        // One frame runs here so that tests begin with a page that has already been through a
        // frame.
        game.host.RunFrame();
    }

    public World world => game.world;

    public HeadlessHost host => game.host;

    public Text GuideText => Modules.FindChildByName(page.panelGameGuide, PageChildren.TextGuide)!.GetComponent<Text>()!;

    private static GameObject Box(string name)
    {
        GameObject go = new(name);
        go.SetActive(false);
        return go;
    }

    public void Dispose() => game.Dispose();
}
