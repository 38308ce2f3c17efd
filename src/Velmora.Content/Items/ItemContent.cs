using System;
using System.Collections;
using System.Collections.Generic;
using Velmora.Content.Track;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// The validated item content and what it adds to the game: pickups in the segment templates, the air line's
/// pools and effects, icons, mission tokens and letters, the ten boards and the worn power-up models, the HUD
/// bar templates and the chaser's controller.
/// </summary>
public sealed class ItemContent
{
    /// <summary>Power-ups the air line may lay beside its coins.</summary>
    public static readonly TypeItems[] AirItems =
    {
        TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.xpoint, TypeItems.hoverbike,
        TypeItems.key, TypeItems.mysteryBox, TypeItems.scoreBooster,
    };

    /// <summary>How many boards the content builds ("001" …).</summary>
    public const int BoardCount = Boards.Count;

    /// <summary>The letters the word challenge can ask for.</summary>
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public readonly ItemTuning tuning;
    public readonly List<SegmentPickups> placement;
    private readonly float _laneWidth;
    private readonly ItemMeshes _meshes = new();
    private readonly List<string> _bodies = [];

    private ItemContent(ItemTuning tuning, List<SegmentPickups> placement, float laneWidth)
    {
        this.tuning = tuning;
        this.placement = placement;
        _laneWidth = laneWidth;
    }

    /// <summary>Reads and checks content/items under <paramref name="root"/>; throws <see cref="ContentException"/>.</summary>
    public static ItemContent Load(string root, TrackContent track) => ItemLoader.Load(root, track);

    public static ItemContent FromData(ItemTuning tuning, List<SegmentPickups> placement, TrackContent track)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(track);
        ItemLoader.Validate(tuning, placement, track);
        return new ItemContent(tuning, placement, track.tuning.laneWidth);
    }

    /// <summary>Loading scene: call after the track and the characters are in their pools.</summary>
    public void DecorateLoading(World world)
    {
        foreach (object? _ in DecorateLoadingInSteps(world))
        {
        }
    }

    /// <summary><see cref="DecorateLoading"/> a segment's pickups at a time (a step ends at each item).</summary>
    public IEnumerable DecorateLoadingInSteps(World world)
    {
        PickupBuilder builder = new(tuning, _meshes);
        foreach (int _ in ItemPlacement.ApplyBySegment(One<CreatePoolTerrains>(world).listTypeTerrain, placement, tuning, _laneWidth, builder))
            yield return null;
        HighItemsController high = One<HighItemsController>(world);
        FillAirLine(high, builder);
        // The resource holder does not outlive the loading scene; the pickup pool does, so the models live there.
        FillResources(One<ListResourcesGame>(world), high.transform);
        FillCharacters(One<ListCharacterUse>(world));
    }

    /// <summary>Game scene: call after the scene is assembled, while its objects are still being set up.</summary>
    public void DecorateMainGame(World world)
    {
        PageMainGame page = One<PageMainGame>(world);
        if (_bodies.Count == 0)
            CollectBodies(Modules.listHeroUse);
        GameObject holder = new("ItemTemplates");
        holder.SetActive(false);
        Transform h = holder.transform;
        page.itemShoeLeft = WornItems.Shoe(_meshes, h, "ItemShoeLeft", _bodies, WornItems.FootL);
        page.itemShoeRight = WornItems.Shoe(_meshes, h, "ItemShoeRight", _bodies, WornItems.FootR);
        page.itemMagnet = WornItems.Magnet(_meshes, h, _bodies);
        page.itemRocket = WornItems.Rocket(_meshes, h, _bodies);
        page.itemCable = WornItems.Cable(_meshes, h, _bodies);
        AddMagnet(page.itemMagnet, TypeMagnet.magnet);
        AddMagnet(page.itemShoeLeft, TypeMagnet.sneaker);

        Transform hud = page.containUIPlay != null ? page.containUIPlay.transform : page.transform;
        GameObject bars = new("BarTemplates");
        bars.transform.SetParent(hud, false);
        bars.SetActive(false);
        page.panelShowEatItemsLeft = BarTemplates.Build("PanelShowEatItemsLeft", bars.transform, tuning.barColumnLeft, tuning.barColumnRight, tuning.barRowHeight);
        page.panelShowEatItemsRight = BarTemplates.Build("PanelShowEatItemsRight", bars.transform, tuning.barColumnLeft, tuning.barColumnRight, tuning.barRowHeight);

        if (page.panelShowBuyItems != null)
            BarTemplates.AddLock(page.panelShowBuyItems);

        page.parSpeedFly ??= ItemEffects.SpeedLines(page.transform);
        page.parSkisCollider ??= ItemEffects.Burst("ParSkisCollider", null, Vector3.zero, new Color(0.6f, 0.95f, 1f), 60, 14f, 0.4f, 0.8f);
        page.parReborn ??= ItemEffects.Burst("ParReborn", null, Vector3.zero, new Color(1f, 0.95f, 0.6f), 80, 18f, 0.5f, 1f);

        if (page.enemyLeft != null)
            ChaserWiring.Apply(page.enemyLeft, Modules.listHeroUse.Count > 0 ? Modules.listHeroUse[0] : null, tuning);
        BonusPanels.Build(page, tuning.rewardSeconds);
        Publish(page);
        PrewarmPools(world, page);
        // Boxes, bars and covers wait switched off; their animators are set up now, behind the loading bar.
        foreach (Animator animator in world.FindAll<Animator>(true))
            animator.Prepare();
    }

    // Worn models, bars and shadows come and go during runs; their first copies are made here, behind the loading bar.
    private static void PrewarmPools(World world, PageMainGame page)
    {
        TemplatePool pool = world.pool;
        foreach (GameObject? worn in new[] { page.itemShoeLeft, page.itemShoeRight, page.itemMagnet, page.itemRocket, page.itemCable })
        {
            if (worn != null)
                pool.Prewarm(worn, 1);
        }
        // Six timed power-ups can run at once, alternating between the two columns.
        if (page.panelShowEatItemsLeft != null)
            pool.Prewarm(page.panelShowEatItemsLeft, 3);
        if (page.panelShowEatItemsRight != null)
            pool.Prewarm(page.panelShowEatItemsRight, 3);
        if (page.panelEffectAddPoint != null)
            pool.Prewarm(page.panelEffectAddPoint, 2);
        // The head start and the score booster each have a start-of-run button.
        if (page.panelShowBuyItems != null)
            pool.Prewarm(page.panelShowBuyItems, 2);
        // Mission tokens and letters take their model when armed, and several letter pickups may want the same
        // letter at once: copies of each wait for the first runs.
        for (int i = 0; i < Modules.listMissions.Count; i++)
        {
            if (Modules.listMissions[i].model is GameObject token)
                pool.Prewarm(token, 3);
        }
        for (int i = 0; i < Modules.listChallenge.Count; i++)
        {
            if (Modules.listChallenge[i].model is GameObject letter)
                pool.Prewarm(letter, 8);
        }
        // The menu runner and the running one each wear a board.
        if (Modules.listSkisUse.Count > 0 && Modules.listSkisUse[0] != null)
            pool.Prewarm(Modules.listSkisUse[0], 2);
        for (int i = 0; i < Modules.listHeroUse.Count; i++)
        {
            GameObject? shadow = Modules.listHeroUse[i]?.GetComponent<ShadowFixed>()?.fakeShadow;
            if (shadow != null)
                pool.Prewarm(shadow, 2);
        }
    }

    // The page published its objects when the scene was switched on, before these were added.
    private static void Publish(PageMainGame page)
    {
        Modules.itemShoeLeft = page.itemShoeLeft;
        Modules.itemShoeRight = page.itemShoeRight;
        Modules.itemMagnet = page.itemMagnet;
        Modules.itemRocket = page.itemRocket;
        Modules.itemCable = page.itemCable;
        Modules.panelShowEatItemsLeft = page.panelShowEatItemsLeft;
        Modules.panelShowEatItemsRight = page.panelShowEatItemsRight;
        Modules.parSpeedFly = page.parSpeedFly;
        Modules.parSkisCollider = page.parSkisCollider;
        Modules.parReborn = page.parReborn;
        Modules.panelTextEffectBonus = page.panelTextEffectBonus;
        Modules.panelBonus = page.panelBonus;
    }

    private void AddMagnet(GameObject? model, TypeMagnet type)
    {
        if (model == null)
            return;
        MagnetController magnet = model.GetComponent<MagnetController>() ?? model.AddComponent<MagnetController>();
        magnet.typeMagnet = type;
        magnet.radiusMagnet = tuning.magnetRadius;
        magnet.speedMove = tuning.magnetSpeed;
    }

    private void FillAirLine(HighItemsController high, PickupBuilder builder)
    {
        high.heighItems = tuning.airHeight;
        high.farMaxItems = tuning.airFar;
        high.rangeChange = new Vector2(tuning.airRunMin, tuning.airRunMax);
        high.percentItems = tuning.airPercentItems;
        high.laneWidth = _laneWidth;
        Transform t = high.transform;
        high.listCoins.Clear();
        for (int i = 0; i < tuning.airCoins; i++)
            high.listCoins.Add(Hidden(builder.Coin(t, Vector3.zero, true)));
        high.listItems.Clear();
        for (int k = 0; k < AirItems.Length; k++)
        {
            for (int i = 0; i < tuning.airItemsEach; i++)
                high.listItems.Add(Hidden(builder.Item(AirItems[k], t, Vector3.zero, true)));
        }
        AudioClip coin = ItemSounds.EatCoin(), item = ItemSounds.EatItem();
        high.listParCoins.Clear();
        high.listParEatCoins.Clear();
        high.listParEatItems.Clear();
        for (int i = 0; i < tuning.effectsEach; i++)
        {
            high.listParCoins.Add(ItemEffects.PoolEffect("ParShowCoin", t, new Color(1f, 0.95f, 0.6f), 10, 2f, 0.25f, null));
            high.listParEatCoins.Add(ItemEffects.PoolEffect("ParEatCoin", t, ItemPalette.Gold, 12, 5f, 0.22f, coin));
            high.listParEatItems.Add(ItemEffects.PoolEffect("ParEatItem", t, ItemPalette.Glow, 24, 7f, 0.3f, item));
        }
    }

    private void FillResources(ListResourcesGame res, Transform keep)
    {
        res.listIconItem.Clear();
        res.listIconItem.AddRange(ItemIcons.BarIcons());
        res.iconHeadStart = ItemIcons.HeadStart();
        res.iconScoreBooster = ItemIcons.ScoreBooster();
        // Shown for every player without a picture of their own (boards, rivals, the race boxes).
        res.iconAvatarNull ??= IconArt.Avatar();
        if (res.listIconBonus.Count == 0)
            res.listIconBonus.AddRange(ItemIcons.RewardIcons());

        GameObject holder = new("ItemModels");
        holder.SetActive(false);
        holder.transform.SetParent(keep, false);
        res.listMissions.Clear();
        for (int i = 0; i < ItemModels.TokenKinds; i++)
        {
            int kind = i;
            GameObject model = _meshes.Model("Token" + i, holder.transform, _meshes.Get("token" + i, b => ItemModels.Token(b, kind)), Vector3.zero);
            res.listMissions.Add(new ListMissionsClass(ItemIcons.Token(i), model));
        }
        res.listChallenge.Clear();
        for (int i = 0; i < Alphabet.Length; i++)
        {
            char c = Alphabet[i];
            GameObject model = _meshes.Model("Letter" + c, holder.transform, _meshes.Get("letter" + c, b => ItemModels.Letter(b, c)), Vector3.zero);
            res.listChallenge.Add(new ListChallengeClass(c.ToString(), model));
        }

        res.audioUpSkis ??= ItemSounds.UpSkis();
        res.audioParColSkis ??= ItemSounds.ParColSkis();
        res.audioEatBonusBox ??= ItemSounds.EatBonusBox();
        res.audioBonusText ??= ItemSounds.BonusText();
        res.audioRocket ??= ItemSounds.Rocket();
        res.audioCable ??= ItemSounds.Rocket();
        res.audioTrapoline ??= ItemSounds.Trampoline();
    }

    private void FillCharacters(ListCharacterUse list)
    {
        CollectBodies(list.listHeroUse);
        GameObject holder = new("Boards");
        holder.SetActive(false);
        holder.transform.SetParent(list.transform, false);
        List<GameObject> boards = Boards.Build(_meshes, holder.transform, _bodies);
        for (int i = 0; i < boards.Count; i++)
            AddMagnet(boards[i], TypeMagnet.hoverboard);
        list.listSkisUse.Clear();
        list.listSkisUse.AddRange(boards);
        for (int i = 0; i < list.listHeroUse.Count; i++)
        {
            GameObject hero = list.listHeroUse[i];
            HeroController? controller = hero.GetComponent<HeroController>();
            if (controller == null)
                continue;
            controller.mySkis = boards[0];
            Transform? skisPoint = hero.transform.Find(WornItems.SkisPoint);
            Transform? back = hero.transform.FindDeep(WornItems.Back);
            if (skisPoint == null || back == null)
                continue;
            CheckUseSkis carry = hero.GetComponent<CheckUseSkis>() ?? hero.AddComponent<CheckUseSkis>();
            carry.boneControllSkis = skisPoint;
            carry.meshShowSkis = Boards.OnBack(_meshes, back, 0);
            carry.meshShowSkis.SetActive(false);
        }
    }

    private void CollectBodies(List<GameObject> heroes)
    {
        _bodies.Clear();
        for (int i = 0; i < heroes.Count; i++)
        {
            HeroController? h = heroes[i] != null ? heroes[i].GetComponent<HeroController>() : null;
            if (h != null && !_bodies.Contains(h.codeBody))
                _bodies.Add(h.codeBody);
        }
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    // The loading scene's objects are still inactive while content is added, so inactive ones are searched too.
    private static T One<T>(World world)
        where T : Component
    {
        foreach (T found in world.FindAll<T>(true))
            return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }
}
