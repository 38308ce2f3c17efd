/*
 * Builds the models, effects and animators of the mystery-box scene, plus the camera that draws
 * them into a render texture. Build puts the burst and an empty prize holder straight on the
 * stage, and parents the box, glow and five prizes to the caller's templates object. It returns
 * the pieces in a Parts record of references for the page to drive. The box, the glow and the
 * prize holder each carry an animator that answers a "TriOpen" trigger, while the burst plays when
 * it is switched on. Every object must be on the stage's layer, because the camera sees nothing
 * else.
 */
using Velmora.Content.Items;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Pages;

/// <summary>
/// The box page's 3D stage, far below the track: the closed box turning in its glow, the lid that flies open, the
/// burst, and the five prize models, drawn by a camera of their own into the picture the page shows.
/// </summary>
internal static class MysteryBoxStage
{
    /// <summary>
    /// The stage camera's mask holds just this layer, so a model added to the scene without it will
    /// be missing from the picture.
    /// </summary>
    public const int Layer = 13;
    /// <summary>
    /// Width and height are equal to match the square view on the page, which keeps the picture
    /// from being stretched.
    /// </summary>
    private const int PicturePixels = 480;
    private static readonly Vector3 StagePoint = new(40f, -1000f, 0f);
    /// <summary>
    /// From 6.3 in front of the stage point and 1.7 above it, a 14 degree downward tilt drops the
    /// view line by about 1.57 at the stage's centre, so the camera aims at a height of roughly
    /// 0.13, near the middle of the box.
    /// </summary>
    private static readonly Vector3 EyePoint = new(0f, 1.7f, -6.3f);
    private const float EyeDown = 14f;
    private const float FieldOfView = 34f;

    // The picture is laid over the page with the alpha it was drawn with, so see-through parts get more of it.
    private static readonly Color GlowColor = new(1f, 0.85f, 0.3f, 0.75f);
    private static readonly Color RayColor = new(1f, 0.95f, 0.6f, 0.6f);
    private static readonly Color FlashColor = new(1f, 1f, 0.9f, 0.9f);
    private static readonly Color BurstColor = new(1f, 0.9f, 0.45f);

    /// <summary>
    /// References handed to the page layout; the required members make the compiler reject a Parts
    /// that leaves one out.
    /// </summary>
    public sealed class Parts
    {
        public required GameObject stage;
        public required RenderTexture picture;
        public required GameObject box;
        public required GameObject glow;
        public required GameObject burst;
        public required GameObject prizeHolder;
        public required GameObject[] prizes;
    }

    public static Parts Build(Transform container, Transform templates)
    {
        ItemMeshes meshes = new();
        GameObject stage = new("BoxStage");
        stage.transform.SetParent(container, false);
        // A world position, set after parenting, so the container's own placement does not shift
        // the stage.
        stage.transform.position = StagePoint;

        RenderTexture picture = new(PicturePixels, PicturePixels) { name = "BoxStage" };
        Camera camera = StageCamera.Create(stage.transform, "StageCamera", picture, FieldOfView, 1f, 12f);
        camera.transform.localPosition = EyePoint;
        camera.transform.localEulerAngles = new Vector3(EyeDown, 0f, 0f);
        // Turns the layer number into a one-bit mask: 1 << 13 sets bit 13 alone.
        camera.cullingMask = 1 << Layer;

        GameObject burst = Burst(meshes, stage.transform);
        GameObject holder = new("ContainItemBonus");
        holder.transform.SetParent(stage.transform, false);
        // The animator sits on the holder, not on the prizes, so whatever is parented to the
        // holder pops and turns with it.
        holder.AddComponent<Animator>().runtimeAnimatorController = PrizeAnimator();

        // The array index is the reward kind, and Prize handles kinds 0 to 4; a sixth entry would
        // reuse the booster model.
        GameObject[] prizes = new GameObject[5];
        for (int kind = 0; kind < prizes.Length; kind++)
            prizes[kind] = Prize(meshes, templates, kind);
        GameObject box = Box(meshes, templates);
        GameObject glow = Glow(meshes, templates);
        // Reaches the camera, burst and holder, which are already under the stage. The box, glow
        // and prizes live under the templates parent, so their own builders set their layer.
        SetLayer(stage);
        return new Parts { stage = stage, picture = picture, box = box, glow = glow, burst = burst, prizeHolder = holder, prizes = prizes };
    }

    // The closed box: a body and a lid hinged at its back edge; "TriOpen" throws the lid up and back.
    private static GameObject Box(ItemMeshes meshes, Transform parent)
    {
        GameObject box = new("MysteryBox");
        box.transform.SetParent(parent, false);
        GameObject body = meshes.Model("Body", box.transform, meshes.Get("boxPageBody", BoxBody), Vector3.zero);
        // The names "Body" and "Lid" are the paths the box's clips animate; renaming either object
        // disconnects its keys.
        GameObject hinge = new("Lid");
        hinge.transform.SetParent(body.transform, false);
        // The body reaches 0.6 above and behind its centre, so this puts the pivot at the top of
        // the back edge. BoxOpen's first lid key repeats the same position, and the two must
        // change together.
        hinge.transform.localPosition = new Vector3(0f, 0.6f, 0.63f);
        // Moves the lid forward by the 0.63 the hinge was moved back, which centres it over the
        // body while it still turns about the edge.
        meshes.Model("LidModel", hinge.transform, meshes.Get("boxPageLid", BoxLid), new Vector3(0f, 0.1f, -0.63f));
        box.AddComponent<Animator>().runtimeAnimatorController = BoxAnimator();
        SetLayer(box);
        return box;
    }

    private static void BoxBody(MeshBuilder b)
    {
        b.AddBox(Vector3.zero, new Vector3(1.2f, 1.2f, 1.2f), ItemPalette.Purple);
        // The gold band is 0.04 larger than the body in height and depth, so it stands 0.02 proud
        // of the faces instead of sharing their surface.
        b.AddBox(Vector3.zero, new Vector3(0.2f, 1.24f, 1.24f), ItemPalette.Gold);
        // Set at -0.62, the band's front surface, on the side that faces the camera.
        PixelGlyphs.Add(b, '?', new Vector3(0f, -0.05f, -0.62f), 0.09f, 0.05f, ItemPalette.White);
    }

    private static void BoxLid(MeshBuilder b)
    {
        b.AddBox(Vector3.zero, new Vector3(1.32f, 0.22f, 1.32f), ItemPalette.Gold);
        b.AddBox(new Vector3(0f, 0.14f, 0f), new Vector3(0.34f, 0.1f, 0.34f), ItemPalette.GoldDark);
    }

    private static AnimatorController BoxAnimator()
    {
        // The first and last keys match, so the loop has no jump. The body swings 25 degrees to
        // each side once per loop and bobs up twice, at 0.75 and 2.25 seconds.
        AnimationClip idle = new AnimationClip("BoxIdle", 3f) { wrapMode = WrapMode.Loop }
            .AddEulerKey("Body", 0f, new Vector3(0f, -25f, 0f))
            .AddEulerKey("Body", 1.5f, new Vector3(0f, 25f, 0f))
            .AddEulerKey("Body", 3f, new Vector3(0f, -25f, 0f))
            .AddPositionKey("Body", 0f, Vector3.zero)
            .AddPositionKey("Body", 0.75f, new Vector3(0f, 0.08f, 0f))
            .AddPositionKey("Body", 1.5f, Vector3.zero)
            .AddPositionKey("Body", 2.25f, new Vector3(0f, 0.08f, 0f))
            .AddPositionKey("Body", 3f, Vector3.zero);
        // The body squashes to 0.85 of its height at 0.12 seconds, then shrinks to 0.7, while the
        // lid finishes turning at 0.25 and keeps moving away until 0.4.
        AnimationClip open = new AnimationClip("BoxOpen", 0.4f)
            .AddEulerKey("Body", 0f, Vector3.zero)
            .AddScaleKey("Body", 0f, Vector3.one)
            .AddScaleKey("Body", 0.12f, new Vector3(1.15f, 0.85f, 1.15f))
            .AddScaleKey("Body", 0.4f, new Vector3(0.7f, 0.7f, 0.7f))
            .AddEulerKey("Body/Lid", 0f, Vector3.zero)
            .AddEulerKey("Body/Lid", 0.25f, new Vector3(-120f, 0f, 0f))
            .AddPositionKey("Body/Lid", 0f, new Vector3(0f, 0.6f, 0.63f))
            .AddPositionKey("Body/Lid", 0.4f, new Vector3(0f, 1.6f, 0.9f));
        AnimatorController c = new("MysteryBox");
        c.AddParameter("TriOpen", AnimatorParameterType.Trigger);
        c.AddState("Idle", idle);
        c.AddState("Open", open);
        c.defaultState = "Idle";
        // Open has no transition out, so this controller does not return to Idle by itself.
        c.AddAnyStateTransition("Open").OnTrigger("TriOpen");
        return c;
    }

    // The glow behind the box: a soft disc and slowly turning rays; "TriOpen" flares it as the prize appears.
    private static GameObject Glow(ItemMeshes meshes, Transform parent)
    {
        GameObject glow = new("EffectAura");
        glow.transform.SetParent(parent, false);
        // Behind the box, whose back face is at 0.6, so the disc and rays show around it.
        glow.transform.localPosition = new Vector3(0f, 0f, 1.2f);
        Transparent(meshes, "GlowDisc", glow.transform, meshes.Get("boxPageDisc", Disc), GlowColor);
        GameObject rays = Transparent(meshes, "Rays", glow.transform, meshes.Get("boxPageRays", Rays), RayColor);
        // The rotation goes on the rays alone; the animator on the parent scales disc and rays
        // together, so the two motions do not write to the same transform.
        rays.AddComponent<RotateQuads>().speedRotate = 30f;
        glow.AddComponent<Animator>().runtimeAnimatorController = GlowAnimator();
        SetLayer(glow);
        return glow;
    }

    private static AnimatorController GlowAnimator()
    {
        AnimationClip idle = Pulse("GlowIdle", 1f);
        // The empty path means the object that carries the animator, here the whole glow.
        AnimationClip flare = new AnimationClip("GlowFlare", 0.35f)
            .AddScaleKey("", 0f, Vector3.one)
            .AddScaleKey("", 0.15f, new Vector3(1.4f, 1.4f, 1f))
            .AddScaleKey("", 0.35f, new Vector3(1.15f, 1.15f, 1f));
        // Pulses around 1.15, the scale the flare ends on, so the glow stays larger once a prize
        // has been shown.
        AnimationClip shown = Pulse("GlowShown", 1.15f);
        AnimatorController c = new("EffectAura");
        c.AddParameter("TriOpen", AnimatorParameterType.Trigger);
        c.AddState("Idle", idle);
        c.AddState("Open", flare).AddTransition("Shown").AfterExitTime();
        c.AddState("Shown", shown);
        c.defaultState = "Idle";
        // AllowSelf lets a second trigger restart the flare while it is still playing.
        c.AddAnyStateTransition("Open").OnTrigger("TriOpen").AllowSelf();
        return c;
    }

    /// <summary>
    /// Size is the middle of the pulse, which runs 6 percent either way: 1 gives 0.94 to 1.06, and
    /// 1.15 gives about 1.08 to 1.22. Start and end keys are equal, so it loops smoothly.
    /// </summary>
    private static AnimationClip Pulse(string name, float size) => new AnimationClip(name, 1.6f) { wrapMode = WrapMode.Loop }
        .AddScaleKey("", 0f, new Vector3(size * 0.94f, size * 0.94f, 1f))
        .AddScaleKey("", 0.8f, new Vector3(size * 1.06f, size * 1.06f, 1f))
        .AddScaleKey("", 1.6f, new Vector3(size * 0.94f, size * 0.94f, 1f));

    // Sparks flying out and a flash that grows and fades; both play each time the object is switched on.
    private static GameObject Burst(ItemMeshes meshes, Transform stage)
    {
        GameObject burst = new("EffectExplosion");
        burst.transform.SetParent(stage, false);
        // Off before PopEffect is added, so its OnEnable first runs with the values set below and
        // not with its defaults.
        burst.SetActive(false);
        // Uses the same mesh key and builder as the glow disc. PopEffect leaves the depth scale at
        // 1, so the 0.9 offset behind the centre holds while the flash grows.
        Transparent(meshes, "Flash", burst.transform, meshes.Get("boxPageDisc", Disc), FlashColor).transform.localPosition = new Vector3(0f, 0f, 0.9f);
        ParticleSystem sparks = ItemEffects.Burst("Sparks", burst.transform, Vector3.zero, BurstColor, 40, 5f, 0.16f, 0.6f);
        sparks.main.playOnAwake = true;
        // Pulse is left false, so PopEffect switches the burst off after its 0.6 seconds; it must
        // be switched on again to replay.
        PopEffect pop = burst.AddComponent<PopEffect>();
        pop.fromScale = 0.3f;
        pop.toScale = 1.4f;
        pop.seconds = 0.6f;
        return burst;
    }

    // One prize model per reward kind: coins, keys, hoverboards, head starts, score boosters.
    private static GameObject Prize(ItemMeshes meshes, Transform parent, int kind)
    {
        GameObject prize = new("ItemBonus" + kind);
        prize.transform.SetParent(parent, false);
        // Kinds 0 to 3 are matched by number and anything else gets the booster, so the switch
        // itself does not reject a bad kind.
        Mesh mesh = kind switch
        {
            0 => meshes.Get("boxPageCoins", Coins),
            1 => meshes.Get("boxPageKey", ItemModels.Key),
            2 => meshes.Get("boxPageBoard", b => ItemModels.BoardPickup(b, ItemPalette.Boards[0].deck, ItemPalette.Boards[0].stripe)),
            3 => meshes.Get("boxPageHeadStart", ItemModels.HeadStart),
            _ => meshes.Get("boxPageBooster", ItemModels.ScoreBooster),
        };
        meshes.Model("Model", prize.transform, mesh, Vector3.zero);
        ItemBonusInformation info = prize.AddComponent<ItemBonusInformation>();
        info.codeItem = kind;
        info.indexInfo = kind;
        // A kind beyond the end of the range table falls back to exactly one item, since its
        // minimum and maximum are both 1.
        PrizeRange range = kind < Modules.boxPrizeRanges.Length ? Modules.boxPrizeRanges[kind] : new PrizeRange(1, 1);
        info.valueItem = new Vector2(range.min, range.max);
        // Runs after the model is attached, because layers are set object by object and a later
        // child would be missed.
        SetLayer(prize);
        return prize;
    }

    /// <summary>
    /// Merges three coins into one mesh: a full-size one at the centre and two at 0.8 scale, lower
    /// and to either side, tilted opposite ways. Each SetPose applies to the AddMesh after it.
    /// </summary>
    private static void Coins(MeshBuilder b)
    {
        b.AddMesh(Coin(), ItemPalette.White);
        b.SetPose(new Vector3(-0.55f, -0.35f, 0.25f), Quaternion.Euler(0f, 0f, 20f), new Vector3(0.8f, 0.8f, 0.8f));
        b.AddMesh(Coin(), ItemPalette.White);
        b.SetPose(new Vector3(0.55f, -0.4f, 0.2f), Quaternion.Euler(0f, 0f, -15f), new Vector3(0.8f, 0.8f, 0.8f));
        b.AddMesh(Coin(), ItemPalette.White);
        b.ResetPose();
    }

    /// <summary>
    /// Builds the coin in a builder of its own, so the finished mesh can be added under whatever
    /// pose the caller has set.
    /// </summary>
    private static Mesh Coin()
    {
        MeshBuilder b = new();
        ItemModels.Coin(b);
        return b.ToMesh("coin");
    }

    // A prize pops in when its box opens, then turns slowly.
    private static AnimatorController PrizeAnimator()
    {
        // Grows from a tenth of full size, overshoots to 1.2 at 0.2 seconds and settles at 1,
        // which is where PrizeShown takes over.
        AnimationClip open = new AnimationClip("PrizeOpen", 0.3f)
            .AddScaleKey("", 0f, new Vector3(0.1f, 0.1f, 0.1f))
            .AddScaleKey("", 0.2f, new Vector3(1.2f, 1.2f, 1.2f))
            .AddScaleKey("", 0.3f, Vector3.one)
            .AddEulerKey("", 0f, Vector3.zero);
        // Swings 30 degrees to each side rather than turning full circle. The key times give an
        // even pace of 30 degrees a second: 30 in the first second, 60 over the next two, 30 in
        // the last.
        AnimationClip shown = new AnimationClip("PrizeShown", 4f) { wrapMode = WrapMode.Loop }
            .AddScaleKey("", 0f, Vector3.one)
            .AddEulerKey("", 0f, new Vector3(0f, 0f, 0f))
            .AddEulerKey("", 1f, new Vector3(0f, 30f, 0f))
            .AddEulerKey("", 3f, new Vector3(0f, -30f, 0f))
            .AddEulerKey("", 4f, new Vector3(0f, 0f, 0f));
        AnimatorController c = new("ItemBonus");
        c.AddParameter("TriOpen", AnimatorParameterType.Trigger);
        c.AddState("Open", open).AddTransition("Shown").AfterExitTime();
        c.AddState("Shown", shown);
        // Starting in Shown keeps the holder at full size until the trigger plays the pop.
        c.defaultState = "Shown";
        c.AddAnyStateTransition("Open").OnTrigger("TriOpen").AllowSelf();
        return c;
    }

    /// <summary>
    /// Makes an unlit mesh object with a material of its own, so its colour can differ from others
    /// using the same mesh. The layer is left for the caller to set.
    /// </summary>
    private static GameObject Transparent(ItemMeshes meshes, string name, Transform parent, Mesh mesh, Color color)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.Unlit, color, name);
        return go;
    }

    // A flat disc facing the camera (−z).
    private static void Disc(MeshBuilder b)
    {
        // The quarter turn lays the cylinder's upright axis along z, so a flat end faces the
        // camera.
        b.SetPose(Vector3.zero, Quaternion.Euler(-90f, 0f, 0f), Vector3.one);
        b.AddCylinder(Vector3.zero, 1.2f, 0.02f, Color.white, 32);
        b.ResetPose();
    }

    // Twelve thin rays out from the centre, drawn from both sides.
    private static void Rays(MeshBuilder b)
    {
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            // Rays are 30 degrees apart; for i = 3 the angle is a quarter turn and the tip lands
            // at (0, 1.7). The half-width of 0.12 radians at radius 0.3 makes each base about 0.07
            // wide.
            float a = i * 2f * Mathf.PI / count, w = 0.12f;
            Vector3 tip = new(1.7f * System.MathF.Cos(a), 1.7f * System.MathF.Sin(a), 0f);
            Vector3 l = new(0.3f * System.MathF.Cos(a - w), 0.3f * System.MathF.Sin(a - w), 0f);
            Vector3 r = new(0.3f * System.MathF.Cos(a + w), 0.3f * System.MathF.Sin(a + w), 0f);
            // The second triangle repeats the corners in reverse order, so one of the pair faces
            // the viewer from either side.
            b.AddTriangle(l, tip, r, Color.white);
            b.AddTriangle(r, tip, l, Color.white);
        }
    }

    /// <summary>
    /// Sets the layer on the object and, by recursion, on its descendants, since a child does not
    /// take its parent's layer. Call it after the children are in place.
    /// </summary>
    private static void SetLayer(GameObject go)
    {
        go.layer = Layer;
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            SetLayer(t.GetChild(i).gameObject);
    }
}
