/*
 * Supplies the JSON texts for characters, runner tuning and camera, keyed by path, and hands them
 * to the ContentFolder base under the name "actors". ActorContentLoadTests writes the tree
 * unchanged for the valid case, or edits one file first for each faulty case.
 */
using System.Collections.Generic;

namespace Velmora.Game.Tests.Content.Actors;

/// <summary>A small but valid content/actors tree (one character) in a temporary folder, for a test to break in one place.</summary>
internal sealed class ActorContentFolder : ContentFolder
{
    public ActorContentFolder()
        : base("actors", Files())
    {
    }

    /// <summary>
    /// It must be static because it runs as a base constructor argument, before the instance
    /// exists. The load tests find pieces of this text literally, spacing included, for example
    /// "gravity": -30, so reformatting a value can break them. Values must also satisfy the
    /// loader's checks, such as fogEnd above fogStart and each bias pair with its minimum first.
    /// </summary>
    private static Dictionary<string, string> Files() => new()
    {
        ["actors/characters.json"] = """
            { "characters": [
              { "id": "001", "codeBody": "N01", "name": "Max", "build": 1.0, "skin": "#F2C29B", "hair": "#6B3E1E",
                "shirt": "#E8452C", "pants": "#2F5DA8", "shoes": "#F4F4F4", "accent": "#FFD23F", "hairStyle": "cap" }
            ] }
            """,
        ["actors/runner.json"] = """
            {
              "gravity": -30,
              "hero": {
                "speedMoveLeftRight": 10, "numSpeedAct": 2, "numSpeedAni": 3,
                "jumpNormalHeight": 4, "speedJumpNormal": 10, "jumpPowerHeight": 6, "speedJumpPower": 12,
                "timeFallNormal": 0.2, "timeFallPower": 0.3, "speedMoveBack": 8,
                "speedJumpRocket": 10, "speedJumpCable": 10, "speedJumpJumper": 12, "speedJumpBonus": 10, "speedBalloonFly": 10
              },
              "clips": { "runCycle": 0.7, "sideMove": 0.75, "jump": 3.6, "roll": 1.8, "fall": 1.2, "die": 3, "menuIdle": 2.4, "ohNo": 1.2 }
            }
            """,
        ["actors/camera.json"] = """
            {
              "originPoint": [0, 6, -10], "originAngle": [17, 0, 0], "menuPoint": [2, 2, 5], "menuAngle": [8, -158, 0],
              "menuToRunSeconds": 0.6, "timeFollow": 0.12, "fieldOfView": 60, "farClip": 400,
              "fogColor": "#CFE6FF", "fogStart": 70, "fogEnd": 130, "skyTop": "#3C8DF0", "skyHorizon": "#CFE6FF",
              "bendX": [-0.001, 0.001], "bendY": [-0.002, -0.001], "biasX": [10, 30], "biasY": [10, 30]
            }
            """,
    };
}
