using System.Text.Json;

namespace Velmora.Content.Characters;

/// <summary>Lengths of the runner's clips in clip seconds (the runner plays them faster by its speed factors).</summary>
public sealed class ClipTimings
{
    public float runCycle = 0.7f;
    public float sideMove = 0.75f;
    public float jump = 3.6f;
    public float roll = 1.8f;
    public float fall = 1.2f;
    public float die = 3f;
    public float menuIdle = 2.4f;
    public float ohNo = 1.2f;

    public static ClipTimings Read(ContentFile file, JsonElement e, string entry)
    {
        ClipTimings t = new()
        {
            runCycle = file.Float(e, "runCycle", entry),
            sideMove = file.Float(e, "sideMove", entry),
            jump = file.Float(e, "jump", entry),
            roll = file.Float(e, "roll", entry),
            fall = file.Float(e, "fall", entry),
            die = file.Float(e, "die", entry),
            menuIdle = file.Float(e, "menuIdle", entry),
            ohNo = file.Float(e, "ohNo", entry),
        };
        foreach (float v in new[] { t.runCycle, t.sideMove, t.jump, t.roll, t.fall, t.die, t.menuIdle, t.ohNo })
        {
            if (v < 0.05f || v > 20f)
                throw file.Error(entry, "every clip length must lie between 0.05 and 20 seconds");
        }
        return t;
    }
}
