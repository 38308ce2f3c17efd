using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Autoplay;

// Between runs: now and then the bot visits the character page, looks at a tab, picks an entry it owns or can
// afford, buys or selects it, and goes home or straight into a run.
public sealed partial class AutoplayBot
{
    /// <summary>
    /// Chance in percent, after a run that would go straight on, of going home to visit the character page instead
    /// (and, each time the menu stands and the shop is not visited, of visiting it).
    /// </summary>
    public int percentHero = 15;

    public int heroVisits;

    /// <summary>Presses of the buy/select button; <see cref="heroBuys"/> of them bought something.</summary>
    public int heroPresses;

    public int heroBuys;

    // Its own random source too, so run and shop choices stay the same whether or not the page is visited.
    private System.Random? _heroRandom;
    private int _heroStep;
    private bool _onHeroVisit;
    private bool _heroPending;
    private readonly List<ChangeImageClick> _heroEntries = [];

    /// <summary>The result page's way on: home now and then, for a visit to the character page.</summary>
    private string AfterRunButton()
    {
        string next = NextRunButton();
        _heroRandom ??= new System.Random(seed + 2);
        if (next == "ButtonPlay" && _heroRandom.Next(100) < percentHero)
        {
            _heroPending = true;
            return "ButtonHome";
        }
        return next;
    }

    /// <summary>Opens the character page from the menu when a visit is due, or now and then; true when it did.</summary>
    private bool DecideHeroPage()
    {
        _heroRandom ??= new System.Random(seed + 2);
        bool due = _heroPending;
        _heroPending = false;
        if (!due && _heroRandom.Next(100) >= percentHero)
            return false;
        if (!Press(FindButton(Modules.containMainGame, PageChildren.ButtonHero)))
            return false;
        heroVisits++;
        _onHeroVisit = true;
        _heroStep = 0;
        _wait = 0.8f;
        return true;
    }

    /// <summary>Steps through the character page while it is shown; false when it is not.</summary>
    private bool HeroPageStep()
    {
        GameObject? container = Modules.containHeroConstruct;
        if (!IsShown(container))
        {
            _onHeroVisit = false;
            return false;
        }
        if (_wait > 0f)
            return true;
        _wait = 0.8f;
        // The short-of-coins offer is turned down.
        if (UIManager.Instance.GetPanel<GetCoinsPanel1>() is { isHiding: false })
        {
            UIManager.Instance.HidePanel<GetCoinsPanel1>();
            return true;
        }
        PageConstructHero? page = container!.GetComponentInChildren<PageConstructHero>(false);
        if (page == null)
            return true;
        bool boards = page.panelBuySkis != null && page.panelBuySkis.activeSelf;
        switch (_heroStep++)
        {
            case 0:
                if (_heroRandom!.Next(2) == 1)
                    Press(FindButton(container, "ButtonBoards"));
                break;
            case 1:
                if (page.mesLoadListHero || page.mesLoadListSkis)
                    _heroStep = 1;
                else
                    PressEntry(boards ? page.contentSkis : page.contentHero, boards);
                break;
            case 2:
                int coins = Modules.totalCoin;
                if (Press(FindButton(boards ? page.panelBuySkis : page.panelBuyHero, "ButtonCoin")))
                    heroPresses++;
                if (Modules.totalCoin < coins)
                    heroBuys++;
                coinsSpent += coins - Modules.totalCoin;
                break;
            default:
                Press(FindButton(container, _heroRandom!.Next(2) == 0 ? "ButtonHome" : "ButtonPlay"));
                break;
        }
        return true;
    }

    // An entry owned already or within the coins, chosen at random; nothing when none is.
    private void PressEntry(Transform? content, bool boards)
    {
        _heroEntries.Clear();
        if (content == null)
            return;
        for (int i = 0; i < content.childCount; i++)
        {
            ChangeImageClick? entry = content.GetChild(i).gameObject.GetComponent<ChangeImageClick>();
            if (entry != null && CanTake(entry.codeObject, boards))
                _heroEntries.Add(entry);
        }
        if (_heroEntries.Count > 0)
            Press(_heroEntries[_heroRandom!.Next(_heroEntries.Count)].GetComponent<Button>());
    }

    private static bool CanTake(string code, bool boards)
    {
        if ((boards ? Modules.listSkisUnlock : Modules.listHeroUnlock).Contains(code))
            return true;
        foreach (GameObject template in boards ? Modules.listSkisUse : Modules.listHeroUse)
        {
            float cost = boards ? template.GetComponent<SkisController>()?.costSkis ?? float.MaxValue
                : template.GetComponent<HeroController>()?.costHero ?? float.MaxValue;
            if ((boards ? template.GetComponent<SkisController>()?.idSkis : template.GetComponent<HeroController>()?.idHero) == code)
                return cost <= Modules.totalCoin;
        }
        return false;
    }
}
