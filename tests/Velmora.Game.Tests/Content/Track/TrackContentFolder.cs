/*
 * Supplies the smallest content tree that still passes the track loader, so a test can change one
 * piece of text and know that the resulting error comes from that change. The constructor hands
 * the complete set of files to the base class. Tests then call Edit with a literal piece of JSON
 * to find and replace, and Write to get the root they load, so the spacing and wording of the JSON
 * matter as much as its values.
 */
using System.Collections.Generic;

namespace Velmora.Game.Tests.Content.Track;

/// <summary>
/// A small but valid content/track tree in a temporary folder (window of 2, two normal scenes, one bonus scene),
/// which a test may break in one place before loading it.
/// </summary>
internal sealed class TrackContentFolder : ContentFolder
{
    /// <summary>
    /// Files() is static because it runs as a base constructor argument, before this instance can
    /// be used. It builds a new dictionary per call, so folders do not start from a shared one.
    /// </summary>
    public TrackContentFolder()
        : base("track", Files(), "track/segments")
    {
    }

    /// <summary>
    /// Several values sit right at a limit: the normal scenes have 3 codes against a window of 2,
    /// and the bonus scene has 4 against 3, so dropping one code is enough to be refused.
    /// </summary>
    private static Dictionary<string, string> Files() => new()
    {
        ["track/tuning.json"] = """
            {
              "terrain": { "maxShowTerrainFront": 2, "maxShowTerrainBack": 2, "numEditSpeed": 40, "pointBySpeed": 0.5,
                           "timeChangeSpeed": 1, "stepSpeedMove": 0.004, "destanShowMore": 15, "distanEffect": 3,
                           "speedEffect": 0.25, "holdKnockBack": 0.1, "handelPerTime": 10 },
              "laneWidth": 5,
              "lampPostSpacing": 20,
              "farModelDistance": 40,
              "bonusTile": { "timeFall": [0.1, 0.5], "timeDownStart": 0.2, "timeDownEnd": 0.4, "timeDownTrap": 2,
                             "speedDownStart": 16, "speedDownEnd": 8, "speedDownTrap": 70, "percentPlay": 100, "roadHeight": 0 },
              "signalLamp": { "timeChange": [5, 10] },
              "kinds": {
                "barrierLow": { "height": 1.4, "length": 0.6, "typeFalling": "front" },
                "barHigh": { "height": 4, "length": 0.5, "clearance": 1.8 },
                "block": { "height": 5, "length": 2 },
                "trainParked": { "height": 4.6, "length": 20 },
                "trainMoving": { "height": 4.6, "length": 20, "speedMove": -0.3 },
                "wall": { "width": 0.6, "height": 3.6, "length": 20 },
                "tunnel": { "width": 17, "height": 8, "length": 30 },
                "signalLamp": { },
                "bonusTile": { "width": 15, "length": 10 }
              }
            }
            """,
        ["track/scenes.json"] = """
            { "scenes": [
              { "name": "One", "kind": "normal", "codes": ["B0", "B1", "B2"] },
              { "name": "Two", "kind": "normal", "codes": ["B1", "B2", "B3"] },
              { "name": "Sky", "kind": "bonus", "codes": ["C0", "C0", "C0", "C0"] }
            ] }
            """,
        ["track/segments/a.json"] = """
            { "segments": [
              { "code": "B0", "length": 40 },
              { "code": "B1", "length": 40, "alternates": ["B3"], "percent": 50, "obstacles": [
                { "kind": "barrierLow", "lane": -1, "z": 0 } ] },
              { "code": "B2", "length": 40, "obstacles": [
                { "kind": "trainParked", "lane": 0, "z": 0, "ramp": true } ] },
              { "code": "B3", "length": 40 }
            ] }
            """,
        ["track/segments/b.json"] = """
            { "segments": [
              { "code": "C0", "length": 40, "theme": "sky", "obstacles": [ { "kind": "bonusTile", "z": 0 } ] }
            ] }
            """,
    };
}
