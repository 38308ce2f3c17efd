using Xunit;

namespace Velmora.Game.Tests.Progression.Shop;

public sealed class ShopRowTests
{
    private static ButtonDownItem Row(int index) =>
        Modules.containShopItem!.GetComponentsInChildren<ButtonDownItem>(true)[index];

    // The rows grow by (160 − 80) / 10 per physics step.
    [Fact]
    public void ARowOpensInTenStepsOfEightAndOpeningAnotherClosesItOverTheSameSteps()
    {
        using ShopScene s = new();
        ButtonDownItem first = Row(0), second = Row(1);
        first.ButtonClick();
        Assert.True(s.host.RunUntil(() => first.runTime >= 4, 60));
        Assert.Equal(80f + 8f * first.runTime, first.layoutEdit!.preferredHeight, 3);
        // A press while the row moves does nothing.
        first.ButtonClick();
        first.ButtonUp();
        s.host.RunFrames(30);
        Assert.True(first.statusOpen);
        Assert.Equal(160f, first.layoutEdit.preferredHeight);

        second.ButtonClick();
        s.host.RunFrames(30);
        Assert.False(first.statusOpen);
        Assert.Equal(80f, first.layoutEdit.preferredHeight);
        Assert.True(second.statusOpen);
        Assert.Equal(160f, second.layoutEdit!.preferredHeight);

        // Pressing down on an open row, or up on a closed one, leaves it as it is.
        second.ButtonDown();
        first.ButtonUp();
        s.host.RunFrames(30);
        Assert.True(second.statusOpen);
        Assert.Equal(80f, first.layoutEdit.preferredHeight);
    }
}
