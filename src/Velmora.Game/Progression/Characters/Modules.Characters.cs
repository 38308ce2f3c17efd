using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

// The stored choices checked against the catalogue once it is known.
public static partial class Modules
{
    /// <summary>
    /// A stored selection that is not owned or not in the catalogue falls back to the first character or board,
    /// with one log line; owned codes the catalogue does not know stay in the lists (a later version may know them),
    /// and the first entry is always owned.
    /// </summary>
    public static void CheckChosenCharacters()
    {
        List<string> heroes = new(listHeroUse.Count);
        foreach (GameObject t in listHeroUse)
        {
            HeroController? hc = t != null ? t.GetComponent<HeroController>() : null;
            if (hc != null)
                heroes.Add(hc.idHero);
        }
        List<string> boards = new(listSkisUse.Count);
        foreach (GameObject t in listSkisUse)
        {
            SkisController? sc = t != null ? t.GetComponent<SkisController>() : null;
            if (sc != null)
                boards.Add(sc.idSkis);
        }
        codeHeroUse = CheckChoice("character", codeHeroUse, listHeroUnlock, heroes);
        codeSkisUse = CheckChoice("board", codeSkisUse, listSkisUnlock, boards);
    }

    private static string CheckChoice(string what, string chosen, List<string> owned, List<string> catalogue)
    {
        if (catalogue.Count == 0)
            return chosen;
        string first = catalogue[0];
        if (!owned.Contains(first))
            owned.Insert(0, first);
        List<string>? unknown = null;
        foreach (string code in owned)
        {
            if (!catalogue.Contains(code))
                (unknown ??= []).Add(code);
        }
        if (unknown != null)
            Log.Warning($"The saved {what} list holds codes the catalogue does not know ({string.Join(", ", unknown)}); they are kept but not offered.");
        if (owned.Contains(chosen) && catalogue.Contains(chosen))
            return chosen;
        Log.Warning($"The saved {what} '{chosen}' is not owned or not in the catalogue; '{first}' is used instead.");
        return first;
    }
}
