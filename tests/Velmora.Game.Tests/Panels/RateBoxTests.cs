/*
 * Checks that pressing the button in the rating box opens the store address only when
 * Modules.linkChange and Modules.linkStoreGame join into an http or https address. The device's
 * urlOpener is replaced by a list, so each opened address can be compared exactly. A refused
 * address must leave the rating uncounted and raise an alert instead.
 */
using System.Collections.Generic;
using Xunit;

namespace Velmora.Game.Tests.Panels;

public sealed class RateBoxTests
{
    [Theory]
    [InlineData("", "?index=0", false)]
    [InlineData("store.example/", "velmora", false)]
    [InlineData("javascript:", "alert(1)", false)]
    [InlineData("file:///", "etc/passwd", false)]
    [InlineData("https://store.example/app", "?id=velmora", true)]
    [InlineData("http://store.example/", "velmora", true)]
    public void OnlyAWebAddressIsOpenedAndOnlyThenIsARatingRecorded(string change, string store, bool opens)
    {
        using ShippedBoxes s = new();
        List<string> opened = [];
        s.game.world.device.urlOpener = opened.Add;
        Modules.linkChange = change;
        Modules.linkStoreGame = store;
        s.page.ButtonRateClick();
        s.host.RunFrames(20);
        MessageRate box = s.Box<MessageRate>(s.page.mesRate);
        Assert.Equal(AllLanguages.menuRate[0], box.textTitle!.text);

        box.ButtonRateClick();
        s.host.RunFrames(2);

        // The two parts are joined as they are, so the second part has to bring its own "?".
        Assert.Equal(opens ? [change + store] : [], opened);
        Assert.Equal(opens ? 1 : 0, Modules.clickRate);
        if (opens)
            Assert.Equal("1", s.Stored(SaveKeys.SaveRateGame));
        else
            Assert.Contains(AllLanguages.panelNoStorePage[0], s.native.alerts);
    }
}
