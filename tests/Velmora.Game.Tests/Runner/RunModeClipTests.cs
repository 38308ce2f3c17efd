/*
 * Checks the table that pairs a run mode and an action with a clip. Each row sets the mode on a
 * fresh runner, triggers the action through the hero's own methods and reads the chosen clip from
 * mesAniRunNow. No frame runs between the action and the check, so the clip must be chosen within
 * the call itself.
 */
using Xunit;

namespace Velmora.Game.Tests.Runner;

/// <summary>Which clip each action plays in each run mode; a mode without a clip for the action plays nothing.</summary>
public sealed class RunModeClipTests
{
    public enum Act { Jump, JumpWithSneakers, Roll, Fall, Left, Right }

    [Theory]
    [InlineData(TypeAniRun.runNormal, Act.Jump, TypeAniRun.jumpNormal)]
    [InlineData(TypeAniRun.runNormal, Act.JumpWithSneakers, TypeAniRun.jumpPower)]
    [InlineData(TypeAniRun.runMagnet, Act.JumpWithSneakers, TypeAniRun.jumpMagnetPower)]
    [InlineData(TypeAniRun.runSkis, Act.JumpWithSneakers, TypeAniRun.jumpSkisPower)]
    [InlineData(TypeAniRun.runSkisMagnet, Act.Jump, TypeAniRun.jumpSkisMagnet)]
    [InlineData(TypeAniRun.runRocket, Act.Jump, TypeAniRun.none)]
    [InlineData(TypeAniRun.runSkisMagnet, Act.Roll, TypeAniRun.downSkisMagnet)]
    [InlineData(TypeAniRun.runCable, Act.Roll, TypeAniRun.none)]
    [InlineData(TypeAniRun.runMagnet, Act.Fall, TypeAniRun.fallMagnet)]
    [InlineData(TypeAniRun.runJumper, Act.Fall, TypeAniRun.none)]
    [InlineData(TypeAniRun.runSkis, Act.Left, TypeAniRun.moveSkisLeft)]
    [InlineData(TypeAniRun.runRocketMagnet, Act.Right, TypeAniRun.moveRocketMagnetRight)]
    [InlineData(TypeAniRun.runCableMagnet, Act.Left, TypeAniRun.moveCableMagnetLeft)]
    [InlineData(TypeAniRun.runJumper, Act.Right, TypeAniRun.none)]
    public void EachActionPlaysItsRunModesClip(TypeAniRun mode, Act act, TypeAniRun expected)
    {
        using RunnerScene s = new();
        s.hero.typeAniRun = mode;
        // Cleared so that the result can only come from the action: a row expecting none passes
        // just when the action sets no clip.
        s.hero.mesAniRunNow = TypeAniRun.none;
        // Both jump actions call MoveUp, and this static flag alone selects the power clip. It is
        // assigned in every row, so no value carries over from another.
        Modules.usePower = act == Act.JumpWithSneakers;

        switch (act)
        {
            case Act.Jump:
            case Act.JumpWithSneakers:
                s.hero.MoveUp(false);
                break;
            case Act.Roll:
                s.hero.MoveDown(false);
                break;
            case Act.Fall:
                s.hero.SetAniFalling();
                break;
            case Act.Left:
                s.hero.MoveLeft(false);
                break;
            case Act.Right:
                s.hero.MoveRight(false);
                break;
        }

        Assert.Equal(expected, s.hero.mesAniRunNow);
    }
}
