/*
 * Checks the page where characters and boards are chosen and bought, up to the runner that wears
 * them. Pressing an entry only highlights it and shows its state or price; the coin button then
 * buys it, or selects it if it is already owned. Ownership and selection live in static lists and
 * codes in Modules and are saved under separate keys, so a restart is tested by launching a second
 * game on the same store. The page also draws live models: each list entry shows one cell of a
 * shared texture, filled by the camera of a ThumbnailStage.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game.Tests.Panels;
using Xunit;

namespace Velmora.Game.Tests.Progression.Characters;

public sealed class CharacterPageTests
{
    /// <summary>
    /// Opens the page from the menu and lets it run 20 frames. The page fills its lists on opening,
    /// so callers must not touch its entries before this returns.
    /// </summary>
    private static PageConstructHero Open(ShippedBoxes s)
    {
        s.page.ButtonHeroClick();
        s.host.RunFrames(20);
        return Modules.containHeroConstruct!.GetComponentsInChildren<PageConstructHero>(true)[0];
    }

    /// <summary>
    /// Takes a place in the list, not a code: Hero(2) is the third entry, whatever its idHero is.
    /// </summary>
    private static HeroController Hero(int index) => Modules.listHeroUse[index].GetComponent<HeroController>()!;

    private static SkisController Board(int index) => Modules.listSkisUse[index].GetComponent<SkisController>()!;

    [Fact]
    public void OnAFreshInstallTheFirstEntriesAreSelectedAndTheOthersShowTheirPrice()
    {
        using ShippedBoxes s = new();
        PageConstructHero page = Open(s);
        Assert.Equal(Modules.listHeroUse.Count, page.contentHero!.childCount);
        Assert.Equal(AllLanguages.heroSelected[0], page.textValueHero!.text);
        Assert.NotNull(page.heroChooseShow);
        // Only highlights the entry. Nothing is bought, so the label must show the price.
        page.ButtonHeroClick(Hero(3).idHero);
        Assert.Equal(PageConstructHero.PriceText(Hero(3).costHero), page.textValueHero.text);

        page.ButtonBuySkisClick(false);
        s.host.RunFrames(20);
        Assert.Equal(Modules.listSkisUse.Count, page.contentSkis!.childCount);
        Assert.Equal(AllLanguages.heroSelected[0], page.textValueSkis!.text);
        page.ButtonSkisClick(Board(5).idSkis);
        Assert.Equal(PageConstructHero.PriceText(Board(5).costSkis), page.textValueSkis.text);
    }

    [Fact]
    public void ABoughtCharacterAndBoardAreOwnedAndSelectedAfterARestartAndTheRunnerWearsThem()
    {
        // Shared by both games below. It is the only way for the purchases to reach the second
        // one.
        PrefsStore store = new();
        HeroController hero = null!;
        string boardCode;
        using (ShippedBoxes s = new(store))
        {
            PageConstructHero page = Open(s);
            hero = Hero(2);
            SkisController board = Board(3);
            boardCode = board.idSkis;
            // Both prices plus 2000, so exactly 2000 must remain if each price is taken once.
            Modules.totalCoin = (int)hero.costHero + (int)board.costSkis + 2000;
            List<string> saved = [];
            // Records the keys in the order they are saved, which lets the test check the order
            // and also that nothing else is written.
            Modules.keySaved = saved.Add;

            page.ButtonHeroClick(hero.idHero);
            page.ButtonCoinHeroClick();
            // A purchase saves the coins first, then the ownership and last the selection.
            Assert.Equal([SaveKeys.SaveCoin, SaveKeys.SaveHeroUnlock, SaveKeys.SaveBodyHero], saved);
            Assert.Equal(AllLanguages.heroSelected[0], page.textValueHero!.text);

            page.ButtonBuySkisClick(false);
            page.ButtonSkisClick(boardCode);
            saved.Clear();
            page.ButtonCoinSkisClick();
            Assert.Equal([SaveKeys.SaveCoin, SaveKeys.SaveSkisUnlock, SaveKeys.SaveSkisHero], saved);
            Assert.Equal(2000, Modules.totalCoin);

            // Selecting an owned entry writes only the selection.
            page.ButtonHeroClick("001");
            saved.Clear();
            // "001" is owned from the start, so this press costs nothing and must not save coins
            // or ownership again.
            page.ButtonCoinHeroClick();
            Assert.Equal([SaveKeys.SaveBodyHero], saved);
            // Selects the bought character again, because the step before switched to "001" and
            // the restart should find the bought one.
            page.ButtonHeroClick(hero.idHero);
            page.ButtonCoinHeroClick();
            Modules.keySaved = null;

            page.ButtonGoHomeClick();
            s.host.RunFrames(10);
            GameObject runner = Modules.mainCharacter!;
            Assert.Equal(hero.idHero, runner.GetComponent<HeroController>()!.idHero);
            Assert.Same(board.gameObject, runner.GetComponent<HeroController>()!.mySkis);
            Assert.NotNull(Modules.FindChildByName(runner, "Skis"));
            // In the run the board carried on the back takes the chosen board's look.
            s.StartRun();
            ChangeMeshHoverboard look = Modules.mainCharacter!.GetComponentsInChildren<ChangeMeshHoverboard>(true)[0];
            Assert.True(look.isActiveAndEnabled);
            // The first check rules out that the default board is still on the back, the second
            // that some other wrong one is.
            Assert.NotSame(look.listHoverboard.Find(b => b.id == "001")!.mesh, BackBoard(Modules.mainCharacter));
            Assert.Same(look.listHoverboard.Find(b => b.id == boardCode)!.mesh, BackBoard(Modules.mainCharacter));
        }
        // The first game is disposed by now. Both use the same static Modules, so they must not
        // run side by side, and what is read here has to be loaded from the store.
        using (ShippedBoxes again = new(store))
        {
            Assert.Equal(hero.idHero, Modules.codeHeroUse);
            Assert.Equal(boardCode, Modules.codeSkisUse);
            Assert.Contains(hero.idHero, Modules.listHeroUnlock);
            Assert.Contains(boardCode, Modules.listSkisUnlock);
            Assert.Equal(2000, Modules.totalCoin);
            Assert.Equal(hero.idHero, Modules.mainCharacter!.GetComponent<HeroController>()!.idHero);
        }
    }

    /// <summary>
    /// Gives null if the runner has no such child, filter or mesh, so the comparison in the test
    /// fails instead of this line.
    /// </summary>
    private static Mesh? BackBoard(GameObject runner) => Modules.FindChildByName(runner, "SkisBack")?.GetComponent<MeshFilter>()?.sharedMesh;

    [Fact]
    public void EachListEntryShowsItsOwnModelInItsOwnCellAndOnlyTheHighlightedBoardTurns()
    {
        using ShippedBoxes s = new();
        PageConstructHero page = Open(s);
        AssertEntriesShowTheirModels(page.contentHero!, page.stageHero!, Modules.listHeroUse.Count, m => m.GetComponent<HeroController>()!.idHero);

        page.ButtonBuySkisClick(false);
        s.host.RunFrames(20);
        ChangeImageClick[] boards = AssertEntriesShowTheirModels(page.contentSkis!, page.stageSkis!, Modules.listSkisUse.Count, m => m.GetComponent<SkisController>()!.idSkis);
        Assert.False(page.stageHero!.gameObject.activeSelf);
        RotateZModels chosen = boards[0].thumbModel!.GetComponent<RotateZModels>()!;
        RotateZModels other = boards[4].thumbModel!.GetComponent<RotateZModels>()!;
        // Taken before the frames run, as the turning is measured as the angle from here. More
        // than 5 degrees in 10 frames counts as turning.
        Quaternion start = chosen.transform.localRotation;
        s.host.RunFrames(10);
        Assert.True(Quaternion.Angle(start, chosen.transform.localRotation) > 5f);
        Assert.True(AtOrigin(other));

        // Highlighting another board must put the former one back to its origin at once; no frame
        // runs before the check.
        page.ButtonSkisClick(boards[4].codeObject);
        Assert.True(AtOrigin(chosen));
        s.host.RunFrames(10);
        Assert.False(AtOrigin(other));

        // A tab opened again builds its list anew and leaves no models of the last one behind.
        page.ButtonBuySkisClick(false);
        s.host.RunFrames(20);
        Assert.Equal(Modules.listSkisUse.Count, page.stageSkis!.GetComponentsInChildren<SkisController>(true).Length);
    }

    /// <summary>
    /// Run once for the character tab and once for the board tab, since each has its own stage and
    /// models.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShownTabWithItsLiveThumbnailsAllocatesNothingFrameByFrame(bool boards)
    {
        using ShippedBoxes s = new();
        PageConstructHero page = Open(s);
        if (boards)
            page.ButtonBuySkisClick(false);
        // Opening builds lists and models, which does allocate. The 120 frames let that settle, so
        // only the steady state is measured.
        s.host.RunFrames(120);
        Assert.Equal(0, SteadyAllocations.Measure(() => s.host.RunFrames(60)));
    }

    /// <summary>
    /// Half a degree of tolerance absorbs rounding in the rotation, yet is far below what a turning
    /// board covers in 10 frames.
    /// </summary>
    private static bool AtOrigin(RotateZModels spinner) => Quaternion.Angle(Quaternion.Euler(spinner.originAngle), spinner.transform.localRotation) < 0.5f;

    // Every entry's picture is its own cell of its stage, and in that cell the stage's camera sees that entry's model.
    private static ChangeImageClick[] AssertEntriesShowTheirModels(Transform content, ThumbnailStage stage, int count, System.Func<GameObject, string> codeOf)
    {
        Assert.Equal(count, content.childCount);
        ChangeImageClick[] entries = new ChangeImageClick[count];
        // Add returns false for a rectangle that is already in the set, so two entries with the
        // same cell are caught.
        HashSet<Rect> cells = [];
        for (int i = 0; i < count; i++)
        {
            ChangeImageClick entry = content.GetChild(i).gameObject.GetComponent<ChangeImageClick>()!;
            entries[i] = entry;
            GameObject model = entry.thumbModel!;
            // Compares the entry's code with the code on its model, which catches a list whose
            // pictures are shifted against its names.
            Assert.Equal(entry.codeObject, codeOf(model));
            Assert.Equal(stage.layerModels, model.layer);
            RawImage picture = content.GetChild(i).GetChild(1).gameObject.GetComponent<RawImage>()!;
            Assert.Same(stage.picture, picture.texture);
            Assert.True(cells.Add(picture.uvRect), $"entry {i} shares its cell");
            // Aims 0.1 above the model's origin, so the tested point lies on the upper side of the
            // place where the model stands.
            Vector3 seen = stage.stageCamera!.WorldToScreenPoint(model.transform.position + Vector3.up * 0.1f);
            // Pixels divided by the texture size give values from 0 to 1, the unit of uvRect.
            // Pixel 256 in a texture 1024 wide would be 0.25, for example.
            Vector2 uv = new(seen.x / stage.picture!.width, seen.y / stage.picture.height);
            Rect cell = picture.uvRect;
            // The comparison is strict, so a point on the border between two cells belongs to
            // neither and fails.
            Assert.True(uv.x > cell.x && uv.x < cell.xMax && uv.y > cell.y && uv.y < cell.yMax, $"entry {i}'s model is seen at {uv}, its cell is {cell}");
        }
        return entries;
    }

    [Fact]
    public void TheMenuTrackStandsBehindTheCharacterPageButNotBehindTheRankingsItLeadsTo()
    {
        using ShippedBoxes s = new();
        PageConstructHero page = Open(s);
        Assert.False(Modules.containMainGame!.activeSelf);
        // The menu is hidden while the track behind it stays on, so the two must be switched
        // separately.
        Assert.True(Modules.poolTerrains!.activeSelf);
        page.ButtonRankClick();
        Assert.False(Modules.poolTerrains.activeSelf);

        // The menu is restored by hand here instead of through the rankings page, so that the page
        // can be opened once more and left by its home button.
        Modules.containAchievement!.SetActive(false);
        Modules.containMainGame.SetActive(true);
        page = Open(s);
        page.ButtonGoHomeClick();
        Assert.True(Modules.containMainGame.activeSelf);
        // The track was switched off on the way to the rankings, so this also shows that the page
        // turned it on again.
        Assert.True(Modules.poolTerrains.activeSelf);
    }

    [Fact]
    public void TooFewCoinsShowsTheMessageForASecondAndPressesMeanwhileDoNothing()
    {
        using ShippedBoxes s = new();
        PageConstructHero page = Open(s);
        page.ButtonHeroClick(Hero(1).idHero);
        // One coin short, the closest case that must still be refused.
        Modules.totalCoin = (int)Hero(1).costHero - 1;
        page.ButtonCoinHeroClick();
        Assert.Equal(AllLanguages.heroNotEnough[0], page.textValueHero!.text);
        Assert.NotNull(UIManager.Instance.GetPanel<GetCoinsPanel1>());
        // Now the coins would be enough, but the message is still shown. The press must be
        // ignored, or a second tap in haste could buy unseen.
        Modules.totalCoin = (int)Hero(1).costHero;
        page.ButtonCoinHeroClick();
        Assert.DoesNotContain(Hero(1).idHero, Modules.listHeroUnlock);
        // 70 frames outlast the message. The label must then show the price again, and the same
        // press must now buy.
        s.host.RunFrames(70);
        Assert.Equal(PageConstructHero.PriceText(Hero(1).costHero), page.textValueHero.text);
        page.ButtonCoinHeroClick();
        Assert.Contains(Hero(1).idHero, Modules.listHeroUnlock);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void AStoredSelectionThatIsNotOwnedFallsBackToTheFirstAndUnknownCodesAreKept()
    {
        using GameTestHost first = new();
        // The first game only serves to write the saved values; the second then loads them from
        // this store at launch.
        PrefsStore store = first.store;
        first.StoreChecked(SaveKeys.SaveBodyHero, "004");
        // "004" is not in this list, so the selection falls back to "001". The code "777" must
        // stay in the list and not be dropped on loading.
        first.StoreChecked(SaveKeys.SaveHeroUnlock, "001;002;777");
        first.StoreChecked(SaveKeys.SaveSkisHero, "042");
        // The list lacks "001", which must be added in front, and the selected "042" is not owned,
        // so the board falls back to "001" as well.
        first.StoreChecked(SaveKeys.SaveSkisUnlock, "002");
        using ShippedBoxes s = new(store);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal(["001", "002", "777"], Modules.listHeroUnlock);
        Assert.Equal(["001", "002"], Modules.listSkisUnlock);
        Assert.Equal("001", Modules.mainCharacter!.GetComponent<HeroController>()!.idHero);
    }
}
