/*
 * Presses one gamepad key for a single frame during a run and checks how the runner responds. Left
 * and right must change the target lane by one, while the jump and roll keys must leave it alone.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Panels;

public sealed class GamepadTests
{
    /// <summary>
    /// Public because the public test method takes it as a parameter.
    /// </summary>
    public enum Expect { left, right, jump, roll }

    [Theory]
    [InlineData(KeyCode.GamepadLeft, Expect.left)]
    [InlineData(KeyCode.GamepadRight, Expect.right)]
    [InlineData(KeyCode.GamepadUp, Expect.jump)]
    [InlineData(KeyCode.GamepadA, Expect.jump)]
    [InlineData(KeyCode.GamepadDown, Expect.roll)]
    [InlineData(KeyCode.GamepadB, Expect.roll)]
    public void TheGamepadSteersTheRunner(KeyCode key, Expect expect)
    {
        using ShippedBoxes s = new();
        s.StartRun();
        HeroController hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        int lane = hero.numberLaneNew;

        s.game.world.input.SetKey(key, true);
        s.host.RunFrame();
        s.game.world.input.SetKey(key, false);
        s.host.RunFrames(2);

        // Lane numbers grow to the right, so left is -1 and right is +1; jump and roll expect 0,
        // which also catches a key that steers by mistake.
        int step = expect == Expect.left ? -1 : expect == Expect.right ? 1 : 0;
        Assert.Equal(lane + step, hero.numberLaneNew);
        if (expect == Expect.jump)
            Assert.Equal(StatusHero.jump, hero.statusHero);
        if (expect == Expect.roll)
            Assert.True(hero.isDown);
    }
}
