/*
 * Checks the shop catalogue and copies its values into the game. Load reads the JSON and hands it
 * to FromData, which stops at the first bad entry with a ContentException and otherwise wraps the
 * data in a ShopContent. After that, Decorate writes prices and prize ranges to static fields of
 * Modules, then prices, notes and badges to the character and board templates it finds in the
 * world. The apply methods cast and use null-forgiving access without checking again, so they
 * depend on the checks in FromData; loosening one there means revisiting them.
 */
using System;
using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Shop;

/// <summary>
/// The catalogue, read and checked at start-up (content/shop/catalogue.json): single-use prices, the upgrade cap,
/// one entry per character and board with its price, note and badge, and the mystery box's prize ranges.
/// </summary>
public sealed class ShopContent
{
    public const string CatalogueFile = "shop/catalogue.json";

    /// <summary>The prize kinds of the mystery box, in their draw order.</summary>
    public static readonly string[] PrizeKinds = ["coins", "keys", "hoverboards", "headStarts", "scoreBoosters"];

    /// <summary>
    /// The object as it was read, not a copy. Its fields stay writable, and nothing checks them
    /// again after FromData.
    /// </summary>
    public readonly ShopCatalogueData data;

    /// <summary>
    /// Private, so that an instance can only come out of FromData with its checks passed.
    /// </summary>
    private ShopContent(ShopCatalogueData data) => this.data = data;

    public static ShopContent Load(string root, IReadOnlyList<string> characterIds, int boardCount) =>
        FromData(ContentJson.Read<ShopCatalogueData>(root, CatalogueFile), characterIds, boardCount);

    /// <summary>Checks <paramref name="data"/> against the characters of the actor content and the boards built.</summary>
    public static ShopContent FromData(ShopCatalogueData data, IReadOnlyList<string> characterIds, int boardCount)
    {
        SingleUsePrices single = data.singleUse ?? throw Fault("singleUse", "the single-use prices are missing");
        Price(single.hoverboard, "singleUse.hoverboard");
        Price(single.mysteryBox, "singleUse.mysteryBox");
        Price(single.headStart, "singleUse.headStart");
        Price(single.scoreBooster, "singleUse.scoreBooster");
        // A missing upgrades block and a missing maxCost both arrive here as null and give the
        // same message.
        Price(data.upgrades?.maxCost, "upgrades.maxCost");

        // Board codes are the one-based position padded to three digits: a count of 3 gives "001",
        // "002", "003". ApplyToBoards builds its codes with the same format, so the two must
        // change together.
        string[] boardIds = new string[boardCount];
        for (int i = 0; i < boardCount; i++)
            boardIds[i] = (i + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        // The last argument is the exclusive upper limit for an entry's note, taken from the
        // length of the matching text table.
        Entries(data.characters, "characters", characterIds, AllLanguages.heroInfoHero.Length);
        Entries(data.boards, "boards", boardIds, AllLanguages.heroInfoHoverboard.Length);

        List<BoxPrizeData> prizes = data.boxPrizes ?? throw Fault("boxPrizes", "the list is missing");
        // Order and count are strict because ApplyPrices passes on only the ranges, without their
        // kinds; a prize is then known by its position alone.
        if (prizes.Count != PrizeKinds.Length)
            throw Fault("boxPrizes", $"needs {PrizeKinds.Length} entries, one per kind in the order {string.Join(", ", PrizeKinds)}");
        for (int i = 0; i < prizes.Count; i++)
        {
            BoxPrizeData p = prizes[i] ?? throw Fault($"boxPrizes[{i}]", "the entry is null");
            string where = $"boxPrizes[{i}] ({p.kind})";
            if (p.kind != PrizeKinds[i])
                throw Fault(where, $"kind must be \"{PrizeKinds[i]}\" here");
            // Whole accepts negative numbers, so the lower limit is tested here. Equal ends are
            // allowed: 3 to 3 is a valid range.
            if (!Whole(p.min) || !Whole(p.max) || p.min < 1 || p.max < p.min)
                throw Fault(where, "min and max must be whole numbers with 1 <= min <= max");
        }
        return new ShopContent(data);
    }

    /// <summary>
    /// Holds the list and the known codes to a one-to-one match: each entry needs a known code used
    /// once, and each known code needs an entry. The name goes into the messages and also selects
    /// the rules and wording for boards.
    /// </summary>
    private static void Entries(List<CatalogueEntry>? list, string name, IReadOnlyList<string> ids, int notes)
    {
        if (list == null)
            throw Fault(name, "the list is missing");
        // Serves twice: it catches repeated codes in the loop, and afterwards shows which known
        // codes were left out.
        HashSet<string> seen = new(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            CatalogueEntry e = list[i] ?? throw Fault($"{name}[{i}]", "the entry is null");
            string where = $"{name}[{i}] ({e.id})";
            if (!seen.Add(e.id))
                throw Fault(where, "the code is listed twice");
            if (IndexOf(ids, e.id) < 0)
                throw Fault(where, $"no {(name == "boards" ? "board" : "character")} has this code");
            if (i == 0)
            {
                // Even a price of 0 is refused here; the field has to be absent.
                if (e.price != null)
                    throw Fault(where, "the first entry is owned from the start and has no price");
            }
            else
            {
                Price(e.price, where + ".price");
            }
            if (e.note < 0 || e.note >= notes)
                throw Fault(where, $"note must be between 0 and {notes - 1}");
            // A missing voice is fine, an empty list is not. The finite test is needed because NaN
            // is neither below 80 nor above 2000 and would pass both comparisons.
            if (e.voice != null && (name == "boards" || e.voice.Count is < 1 or > 6 || e.voice.Exists(static f => !double.IsFinite(f) || f < 80 || f > 2000)))
                throw Fault(where + ".voice", name == "boards" ? "boards have no voice" : "a voice is 1 to 6 notes, each between 80 and 2000 Hz");
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (!seen.Contains(ids[i]))
                throw Fault(name, $"the {(name == "boards" ? "board" : "character")} '{ids[i]}' has no entry");
        }
        // Only the first place is fixed; the other entries may come in any order. Reading ids[0]
        // cannot fail, since a non-empty list that got this far has matched at least one known
        // code.
        if (list.Count > 0 && list[0].id != ids[0])
            throw Fault($"{name}[0] ({list[0].id})", $"the first entry must be '{ids[0]}', the one owned from the start");
    }

    private static int IndexOf(IReadOnlyList<string> ids, string id)
    {
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] == id)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Takes a nullable value so that an absent price gets its own message instead of counting as
    /// 0.
    /// </summary>
    private static void Price(double? value, string entry)
    {
        if (value == null)
            throw Fault(entry, "the price is missing");
        if (!Modules.IsValidPrice(value.Value))
            throw Fault(entry, $"a price must be a whole number of coins above 0 (not {value.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
    }

    /// <summary>
    /// NaN and infinities fail, 2.5 fails because its floor is 2, and -3 passes. The upper limit
    /// keeps the later casts to int from overflowing.
    /// </summary>
    private static bool Whole(double v) => double.IsFinite(v) && Math.Floor(v) == v && v <= int.MaxValue;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? in a throw
    /// expression.
    /// </summary>
    private static ContentException Fault(string entry, string problem) => new(CatalogueFile, entry, problem);

    /// <summary>Prices into the game state and onto the character and board templates of the loading scene.</summary>
    public void Decorate(World world)
    {
        ApplyPrices();
        foreach (ListCharacterUse list in world.FindAll<ListCharacterUse>(true))
        {
            ApplyToCharacters(list.listHeroUse);
            ApplyToBoards(list.listSkisUse);
        }
    }

    /// <summary>The single-use prices and the prize table into the game state.</summary>
    public void ApplyPrices()
    {
        SingleUsePrices s = data.singleUse!;
        Modules.priceHoverboard = (int)s.hoverboard!.Value;
        Modules.priceMysteryBox = (int)s.mysteryBox!.Value;
        Modules.priceHeadStart = (int)s.headStart!.Value;
        Modules.priceScoreBooster = (int)s.scoreBooster!.Value;
        List<BoxPrizeData> prizes = data.boxPrizes!;
        // Index i here is the kind at PrizeKinds[i]. The array is filled completely before it
        // replaces the one in Modules.
        PrizeRange[] ranges = new PrizeRange[prizes.Count];
        for (int i = 0; i < prizes.Count; i++)
            ranges[i] = new PrizeRange((int)prizes[i].min, (int)prizes[i].max);
        Modules.boxPrizeRanges = ranges;
    }

    public int maxCost => (int)data.upgrades!.maxCost!.Value;

    /// <summary>Prices, notes and badges onto the character templates (matched by code).</summary>
    public void ApplyToCharacters(IReadOnlyList<GameObject> heroes)
    {
        foreach (GameObject hero in heroes)
        {
            // Templates without a HeroController, or with a code the catalogue lacks, keep the
            // values they have.
            HeroController? hc = hero.GetComponent<HeroController>();
            CatalogueEntry? e = hc != null ? Find(data.characters!, hc.idHero) : null;
            if (hc == null || e == null)
                continue;
            // The first entry has no price and becomes 0. A float holds whole numbers exactly only
            // up to 16,777,216; larger prices may be rounded.
            hc.costHero = (float)(e.price ?? 0);
            hc.noteHero = e.note;
            hc.onSale = e.sale;
        }
    }

    /// <summary>The greeting of each character, in the order of <paramref name="heroes"/> (none where the catalogue has none).</summary>
    public List<AudioClip?> Voices(IReadOnlyList<GameObject> heroes)
    {
        // A hero without a greeting still adds a null, so clip i belongs to heroes[i].
        List<AudioClip?> clips = new(heroes.Count);
        foreach (GameObject hero in heroes)
        {
            string id = hero.GetComponent<HeroController>()?.idHero ?? "";
            CatalogueEntry? e = Find(data.characters!, id);
            clips.Add(e?.voice is { Count: > 0 } v ? CharacterVoices.Build(id, v) : null);
        }
        return clips;
    }

    /// <summary>A <see cref="SkisController"/> with code, price, note and badge on each board template, in board order.</summary>
    public void ApplyToBoards(IReadOnlyList<GameObject> boards)
    {
        for (int i = 0; i < boards.Count; i++)
        {
            // Boards are matched by their place in the list, not by a code they carry: index 0
            // takes entry "001", so reordering the templates changes which entry each one gets.
            CatalogueEntry? e = Find(data.boards!, (i + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture));
            if (e == null)
                continue;
            // An existing controller is reused, so applying the catalogue again does not add a
            // second one.
            SkisController skis = boards[i].GetComponent<SkisController>() ?? boards[i].AddComponent<SkisController>();
            skis.idSkis = e.id;
            skis.costSkis = (float)(e.price ?? 0);
            skis.noteSkis = e.note;
            skis.onSale = e.sale;
        }
    }

    /// <summary>
    /// Entries has ruled out repeated codes, so the first match is the only one.
    /// </summary>
    private static CatalogueEntry? Find(List<CatalogueEntry> list, string id)
    {
        foreach (CatalogueEntry e in list)
        {
            if (e.id == id)
                return e;
        }
        return null;
    }
}
