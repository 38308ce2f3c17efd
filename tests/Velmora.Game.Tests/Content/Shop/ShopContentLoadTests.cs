/*
 * Checks how the shop catalogue is validated and how the shipped one reaches the game. For the
 * faults, Faults supplies small edits, each applied to a new catalogue from Valid and passed to
 * ShopContent.FromData, whose exception must carry the expected file, entry path and problem. A
 * separate test covers text that fails earlier, while the JSON is parsed. The last test builds the
 * shipped content and compares the hero, board and price state in Modules with it.
 */
using System;
using System.Collections.Generic;
using Velmora.Content;
using Velmora.Content.Shop;
using Xunit;

namespace Velmora.Game.Tests.Content.Shop;

/// <summary>A faulty catalogue stops start-up with a message naming the file, the entry and the fault.</summary>
public sealed class ShopContentLoadTests
{
    private static readonly string[] Characters = ["001", "002", "003"];

    /// <summary>
    /// Builds a new object on each call, so an edit made by one case can't leak into the next. It
    /// has to satisfy the validator itself, or a case could fail for a reason other than its own
    /// edit. The first character and board carry no price because they are owned from the start.
    /// </summary>
    private static ShopCatalogueData Valid() => new()
    {
        singleUse = new() { hoverboard = 2000, mysteryBox = 1500, headStart = 2500, scoreBooster = 3000 },
        upgrades = new() { maxCost = 256000 },
        characters = [new() { id = "001" }, new() { id = "002", price = 8000, note = 1 }, new() { id = "003", price = 9000, note = 2 }],
        boards = [new() { id = "001" }, new() { id = "002", price = 5000, note = 1 }],
        boxPrizes =
        [
            new() { kind = "coins", min = 100, max = 1500 }, new() { kind = "keys", min = 1, max = 3 },
            new() { kind = "hoverboards", min = 1, max = 3 }, new() { kind = "headStarts", min = 1, max = 2 },
            new() { kind = "scoreBoosters", min = 1, max = 2 },
        ],
    };

    public static IEnumerable<object[]> Faults()
    {
        yield return Case(d => d.singleUse!.hoverboard = 0, "singleUse.hoverboard", "a price must be a whole number of coins above 0");
        yield return Case(d => d.singleUse!.headStart = 1500.5, "singleUse.headStart", "a price must be a whole number of coins above 0");
        yield return Case(d => d.singleUse!.scoreBooster = null, "singleUse.scoreBooster", "the price is missing");
        // With the whole section gone, the error still names the price inside it rather than the
        // section.
        yield return Case(d => d.upgrades = null, "upgrades.maxCost", "the price is missing");
        yield return Case(d => d.characters![1].price = -8000, "characters[1] (002).price", "a price must be a whole number");
        yield return Case(d => d.characters![0].price = 100, "characters[0] (001)", "the first entry is owned from the start");
        // This edit also leaves 003 without an entry, yet the unknown code is the fault that must
        // be reported. The duplicate 002 below has the same side effect and the same expectation.
        yield return Case(d => d.characters![2].id = "009", "characters[2] (009)", "no character has this code");
        yield return Case(d => d.characters!.RemoveAt(2), "characters", "the character '003' has no entry");
        yield return Case(d => d.characters![2].id = "002", "characters[2] (002)", "the code is listed twice");
        yield return Case(d => d.boards!.RemoveAt(1), "boards", "the board '002' has no entry");
        yield return Case(d => d.boards![1].note = 99, "boards[1] (002)", "note must be between 0 and");
        // Prize kinds are tied to their position: index 1 must be keys, so a second coins entry is
        // refused there.
        yield return Case(d => d.boxPrizes![1].kind = "coins", "boxPrizes[1] (coins)", "kind must be \"keys\" here");
        // 2000 is a whole number but lies above this entry's max of 1500.
        yield return Case(d => d.boxPrizes![0].min = 2000, "boxPrizes[0] (coins)", "min and max must be whole numbers");
        yield return Case(d => d.boxPrizes!.RemoveAt(4), "boxPrizes", "needs 5 entries");
        // Two notes is an allowed count, so it is a note's value that gets this voice refused, not
        // the length.
        yield return Case(d => d.characters![1].voice = [440, 20000], "characters[1] (002).voice", "a voice is 1 to 6 notes");
        yield return Case(d => d.boards![1].voice = [440], "boards[1] (002).voice", "boards have no voice");
    }

    /// <summary>
    /// The typed parameter turns each lambda into an Action, which it could not become if placed
    /// straight into an object array.
    /// </summary>
    private static object[] Case(Action<ShopCatalogueData> breakIt, string entry, string problem) => [breakIt, entry, problem];

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyCatalogueEntryIsNamed(Action<ShopCatalogueData> breakIt, string entry, string problem)
    {
        ShopCatalogueData data = Valid();
        breakIt(data);
        ContentException e = Assert.Throws<ContentException>(() => ShopContent.FromData(data, Characters, 2));
        Assert.Equal(ShopContent.CatalogueFile, e.file);
        Assert.Equal(entry, e.entry);
        // Only the start is compared, so a case may leave out the rest of a message, such as the
        // upper limit for a note. The entry path must match in full.
        Assert.StartsWith(problem, e.problem);
    }

    [Fact]
    public void APriceWrittenAsTextNamesItsPlaceInTheFile()
    {
        string text = """{ "singleUse": { "hoverboard": "1,000" } }""";
        ContentException e = Assert.Throws<ContentException>(() => ContentJson.Parse<ShopCatalogueData>(text, ShopContent.CatalogueFile));
        Assert.Contains(ShopContent.CatalogueFile, e.Message);
        Assert.Contains("hoverboard", e.Message);
    }

    [Fact]
    public void TheShippedCatalogueCoversEveryCharacterAndBoardAndReachesTheTemplates()
    {
        using Panels.ShippedBoxes s = new();
        Assert.Equal(ShippedTuning.actors.looks.Count, Modules.listHeroUse.Count);
        Assert.Equal(Velmora.Content.Items.ItemContent.BoardCount, Modules.listSkisUse.Count);
        for (int i = 0; i < Modules.listHeroUse.Count; i++)
        {
            HeroController hero = Modules.listHeroUse[i].GetComponent<HeroController>()!;
            // Only the first hero is free, at exactly 0; the others need a price that IsValidPrice
            // accepts. The id is the failure message, so it shows which hero is wrong.
            Assert.True(i == 0 ? hero.costHero == 0f : Modules.IsValidPrice(hero.costHero), hero.idHero);
        }
        for (int i = 0; i < Modules.listSkisUse.Count; i++)
        {
            SkisController skis = Modules.listSkisUse[i].GetComponent<SkisController>()!;
            // Board codes follow list order as three digits counted from 1: index 0 gives 001,
            // index 1 gives 002.
            Assert.Equal((i + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture), skis.idSkis);
            Assert.True(i == 0 ? skis.costSkis == 0f : Modules.IsValidPrice(skis.costSkis), skis.idSkis);
        }
        Assert.True(Modules.IsValidPrice(Modules.priceMysteryBox));
        PageConstructHero page = Modules.containHeroConstruct!.GetComponentsInChildren<PageConstructHero>(true)[0];
        // Empty slots are left out of the count, so a hero without a sound fails here even if the
        // list has the right length.
        Assert.Equal(Modules.listHeroUse.Count, page.audioHero.FindAll(static c => c != null).Count);
        Assert.Equal(5, Modules.boxPrizeRanges.Length);
    }
}
