/*
 * Opens the shop page and records the key of each reported save in order, so tests can check what
 * a press wrote. The recorder is a static hook in Modules: it is set only after the page has
 * opened, and Dispose clears it before closing the game, so later saves do not reach this list.
 */
using System;
using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game.Tests.Panels;

namespace Velmora.Game.Tests.Progression.Shop;

/// <summary>The shipped game with its shop page open, and the keys each save operation wrote.</summary>
internal sealed class ShopScene : IDisposable
{
    public readonly ShippedBoxes game;
    public readonly List<string> saved = [];

    public ShopScene(PrefsStore? store = null)
    {
        game = new ShippedBoxes(store);
        game.page.ButtonShopClick();
        game.host.RunFrames(5);
        Modules.keySaved = saved.Add;
    }

    public HeadlessHost host => game.host;

    public PageShopItems shop => Modules.containShopItem!.GetComponentsInChildren<PageShopItems>(true)[0];

    public ButtonBuyItem BuyButton(int code) => Find<ButtonBuyItem>(b => b.codeItem == code);

    public ButtonUpgradesItem UpgradeButton(int code) => Find<ButtonUpgradesItem>(b => b.codeItem == code);

    public UpgradesController UpgradeRow(int code) => Find<UpgradesController>(b => b.codeItem == code);

    /// <summary>
    /// Searches inactive objects too, so rows of a tab that is not showing are found; no match
    /// throws.
    /// </summary>
    private static T Find<T>(Predicate<T> match) where T : class
    {
        foreach (T c in Modules.containShopItem!.GetComponentsInChildren<T>(true))
        {
            if (match(c))
                return c;
        }
        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    public string Stored(string key) => game.Stored(key);

    public void Dispose()
    {
        Modules.keySaved = null;
        game.Dispose();
    }
}
