/*
 * Dirties static fields of several kinds (numbers, an enum, a list, a struct and the save key) and
 * checks that one ResetToDefaults call restores each, since static state outlives the test that
 * changed it.
 */
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class ModulesResetTests
{
    [Fact]
    public void ResetPutsEveryKindOfFieldBack()
    {
        Modules.totalScore = 4567f;
        Modules.totalKey = 0;
        Modules.statusGame = StatusGame.over;
        Modules.listHeroUnlock.Add("009");
        Modules.timeUseSkis = default;
        SaveLoadData.khoaBiMat = "zzzzz";

        Modules.ResetToDefaults();

        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal(10, Modules.totalKey);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(["001"], Modules.listHeroUnlock);
        Assert.Equal(new Velmora.Engine.Vector2(10f, 12f), Modules.timeUseSkis);
        Assert.Equal(SaveLoadData.builtInKey, SaveLoadData.khoaBiMat);
    }
}
