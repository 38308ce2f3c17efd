using System.Text.Json.Serialization;
using Velmora.Game;

namespace Velmora.Content.Characters;

/// <summary>
/// The "hero" entry of actors/runner.json: the designer values of every character's controller. Only these
/// fields reach the controller, so content can never set run state. Every field is required: the file is the
/// one place a value lives. The lane width is the track's, handed in when the values are applied.
/// </summary>
public sealed class RunnerTuning
{
    [JsonRequired] public float speedMoveLeftRight;
    [JsonRequired] public float numSpeedAct;
    [JsonRequired] public float numSpeedAni;
    [JsonRequired] public float jumpNormalHeight;
    [JsonRequired] public float speedJumpNormal;
    [JsonRequired] public float jumpPowerHeight;
    [JsonRequired] public float speedJumpPower;
    [JsonRequired] public float timeFallNormal;
    [JsonRequired] public float timeFallPower;
    [JsonRequired] public float speedMoveBack;

    // The rides' climbs, each multiplied by numSpeedAct.
    [JsonRequired] public float speedJumpRocket;
    [JsonRequired] public float speedJumpCable;
    [JsonRequired] public float speedJumpJumper;
    [JsonRequired] public float speedJumpBonus;
    [JsonRequired] public float speedBalloonFly;

    /// <summary>Stops with the file and the entry at the first value the runner cannot use.</summary>
    public void Check(string file)
    {
        Above0(file, nameof(speedMoveLeftRight), speedMoveLeftRight);
        Above0(file, nameof(numSpeedAct), numSpeedAct);
        Above0(file, nameof(numSpeedAni), numSpeedAni);
        Above0(file, nameof(jumpNormalHeight), jumpNormalHeight);
        Above0(file, nameof(speedJumpNormal), speedJumpNormal);
        Above0(file, nameof(jumpPowerHeight), jumpPowerHeight);
        Above0(file, nameof(speedJumpPower), speedJumpPower);
        AtLeast0(file, nameof(timeFallNormal), timeFallNormal);
        AtLeast0(file, nameof(timeFallPower), timeFallPower);
        Above0(file, nameof(speedMoveBack), speedMoveBack);
        Above0(file, nameof(speedJumpRocket), speedJumpRocket);
        Above0(file, nameof(speedJumpCable), speedJumpCable);
        Above0(file, nameof(speedJumpJumper), speedJumpJumper);
        Above0(file, nameof(speedJumpBonus), speedJumpBonus);
        Above0(file, nameof(speedBalloonFly), speedBalloonFly);
    }

    /// <summary>Sets the controller's tuned fields; lane i then lies at x = i × <paramref name="laneWidth"/>.</summary>
    public void ApplyTo(HeroController hero, float laneWidth)
    {
        hero.moveLeftRight = laneWidth;
        hero.speedMoveLeftRight = speedMoveLeftRight;
        hero.numSpeedAct = numSpeedAct;
        hero.numSpeedAni = numSpeedAni;
        hero.jumpNormalHeight = jumpNormalHeight;
        hero.speedJumpNormal = speedJumpNormal;
        hero.jumpPowerHeight = jumpPowerHeight;
        hero.speedJumpPower = speedJumpPower;
        hero.timeFallNormal = timeFallNormal;
        hero.timeFallPower = timeFallPower;
        hero.speedMoveBack = speedMoveBack;
        hero.speedJumpRocket = speedJumpRocket;
        hero.speedJumpCable = speedJumpCable;
        hero.speedJumpJumper = speedJumpJumper;
        hero.speedJumpBonus = speedJumpBonus;
        hero.speedBalloonFly = speedBalloonFly;
    }

    private static void Above0(string file, string field, float value)
    {
        if (!(value > 0f && float.IsFinite(value)))
            throw new ContentException(file, "hero." + field, $"{value} must be above 0");
    }

    private static void AtLeast0(string file, string field, float value)
    {
        if (!(value >= 0f && float.IsFinite(value)))
            throw new ContentException(file, "hero." + field, $"{value} must be 0 or more");
    }
}
