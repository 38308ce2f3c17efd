using Velmora.Content.Characters;
using Velmora.Content.Pages;
using Velmora.Content.Pages.Layout;
using Velmora.Content.Shop;
using Velmora.Content.Track;
using Velmora.Content.Vehicles;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Scenes;

/// <summary>
/// Assembles the scene "MainGame": light, sky, fog and bend; the camera rig with the main page and the follow
/// camera; the world container with the page's canvas; the track controller; the chaser and police car
/// templates; and the pages that follow a run. Objects are configured while inactive so their Awake sees it.
/// </summary>
public static class MainGameScene
{
    /// <summary>The share of its speed the track keeps while a stumble lasts.</summary>
    private const float StumbleTrackSpeed = 0.55f;

    /// <summary>A quad filling the view just past the near plane, clear until a crash flashes it.</summary>
    private static Material CrashFlash(Transform camera)
    {
        GameObject flash = new("CrashFlash");
        flash.transform.SetParent(camera, false);
        flash.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        // The quad lies in the xz plane facing up; turned to face the lens.
        flash.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        flash.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(new Vector2(4f, 4f), Color.white);
        Material material = new(Material.Unlit, new Color(1f, 1f, 1f, 0f), "CrashFlash");
        flash.AddComponent<MeshRenderer>().sharedMaterial = material;
        return material;
    }

    public static void Build(World world, ActorContent actors, TrackContent track, ClipLibrary clips, ShopContent shop, MainPageData layout)
    {
        // The saved choices are checked now that the catalogue's characters and boards are known.
        Modules.CheckChosenCharacters();
        CameraTuning c = actors.camera;
        Physics.gravity = new Vector3(0f, actors.gravity, 0f);

        RenderWorld rw = world.rendering;
        rw.fog = true;
        rw.fogColor = c.fogColor;
        rw.fogStartDistance = c.fogStart;
        rw.fogEndDistance = c.fogEnd;
        rw.ambientLight = new Color(0.62f, 0.62f, 0.68f);
        Material sky = new(Material.Sky, Color.white, "Sky");
        sky.SetColor("_TopColor", c.skyTop);
        sky.SetColor("_HorizonColor", c.skyHorizon);
        sky.SetColor("_BottomColor", c.skyHorizon);
        rw.skybox = sky;

        GameObject sun = new("Sun");
        Light light = sun.AddComponent<Light>();
        light.intensity = 0.75f;
        sun.transform.eulerAngles = new Vector3(52f, -35f, 0f);

        GameObject bendObject = Inactive("CurvedWorld");
        CurvedWorld bend = bendObject.AddComponent<CurvedWorld>();
        Vector2 bx = c.bendX, by = c.bendY, sx = c.biasX, sy = c.biasY;
        bend.startHorizontalBend = (bx.x + bx.y) * 0.5f;
        bend.startVerticalBend = (by.x + by.y) * 0.5f;
        bend.startHorizontalBias = (sx.x + sx.y) * 0.5f;
        bend.startVerticalBias = (sy.x + sy.y) * 0.5f;
        CurvedController curved = bendObject.AddComponent<CurvedController>();
        curved.myCurved = bend;
        curved.minXBend = bx.x; curved.maxXBend = bx.y;
        curved.minYBend = by.x; curved.maxYBend = by.y;
        curved.minXBias = sx.x; curved.maxXBias = sx.y;
        curved.minYBias = sy.x; curved.maxYBias = sy.y;

        GameObject templates = Inactive("Templates");
        GameObject chaser = ChaserBuilder.Build(clips, templates.transform);
        GameObject policeCar = PoliceCarBuilder.Build(templates.transform);

        GameObject containMainGame = Inactive("ContainMainGame");
        containMainGame.AddComponent<CheckActiveMain>();

        GameObject rig = Inactive("CameraRig");
        GameObject camObject = new("Main Camera") { tag = "MainCamera" };
        camObject.transform.SetParent(rig.transform, false);
        Camera camera = camObject.AddComponent<Camera>();
        camera.fieldOfView = c.fieldOfView;
        camera.farClipPlane = c.farClip;
        Vector3 runPoint = c.originPoint, runAngle = c.originAngle;
        Animator animator = camObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Animators.Camera(c.menuPoint, c.menuAngle, runPoint, runAngle, c.menuToRunSeconds);
        CameraController follow = camObject.AddComponent<CameraController>();
        follow.originPoint = runPoint;
        follow.originAngle = runAngle;
        follow.timeFollow = c.timeFollow;
        follow.myAnimator = animator;
        CameraFeel feel = camObject.AddComponent<CameraFeel>();
        feel.myCamera = camera;
        feel.baseFieldOfView = camera.fieldOfView;
        feel.speedLines = Items.ItemEffects.SpeedLines(camObject.transform, "ParSpeedRun");
        feel.flashMaterial = CrashFlash(camObject.transform);
        // On its own child: the camera's own source is the music's.
        GameObject windHolder = new("Wind");
        windHolder.transform.SetParent(camObject.transform, false);
        AudioSource wind = windHolder.AddComponent<AudioSource>();
        wind.clip = TrackSounds.Wind();
        wind.loop = true;
        wind.playOnAwake = false;
        wind.volume = 0f;
        feel.wind = wind;
        // A stumble slows the track for a moment instead of stopping it dead.
        Modules.speedSlowCollider = StumbleTrackSpeed;
        RotateSkyBox rotate = camObject.AddComponent<RotateSkyBox>();
        rotate.myMatSky = sky;
        ChangeHeightFog fog = camObject.AddComponent<ChangeHeightFog>();
        fog.enabled = false;

        PageMainGame page = camObject.AddComponent<PageMainGame>();
        page.myAnimator = animator;
        page.parentCam = rig;
        page.containMainGame = containMainGame;
        page.enemyLeft = chaser;
        page.policeCar = policeCar;
        page.pointStartEnemyLeft = new Vector3(0f, 0f, -7f);
        page.pointPoliceCar = new Vector3(-5.5f, 0f, -9f);
        Canvas canvas = MainPageLayout.Build(page, containMainGame, layout, bendObject);
        BoxLayouts.RegisterPanels();
        Online.OnlineBoxLayout.Build(page, canvas.transform);
        page.containAchievement = Online.ResultPagesLayout.BuildAchievement();
        page.containHighScore = Online.ResultPagesLayout.BuildHighScore();
        page.containOpenBox = MysteryBoxPageLayout.Build();
        page.containHeroConstruct = CharacterPageLayout.Build(actors.looks.Count, Items.Boards.Count, shop.Voices(Modules.listHeroUse));
        page.containShopItem = ShopPageLayout.Build(shop.maxCost);

        GameObject terrain = Inactive("TerrainController");
        TerrainController controller = terrain.AddComponent<TerrainController>();
        track.ApplyTo(controller);
        GameObject city = track.BuildFakeCity(null);
        page.panelFakeCity = city;
        fog.matBGFakeCity = city.GetComponentInChildren<MeshRenderer>(true)?.sharedMaterial;

        bendObject.SetActive(true);
        terrain.SetActive(true);
        containMainGame.SetActive(true);
        rig.SetActive(true);
    }

    private static GameObject Inactive(string name)
    {
        GameObject go = new(name);
        go.SetActive(false);
        return go;
    }
}
