using System.Text.Json.Serialization;
using Velmora.Engine;

namespace Velmora.Content.Scenes;

/// <summary>
/// actors/camera.json: the camera rig (run offset, menu framing, follow lag, lens), the fog and sky, and the
/// ranges the curved world drifts within. Every field is required.
/// </summary>
public sealed class CameraTuning
{
    [JsonRequired] public Vector3 originPoint;
    [JsonRequired] public Vector3 originAngle;
    [JsonRequired] public Vector3 menuPoint;
    [JsonRequired] public Vector3 menuAngle;
    [JsonRequired] public float menuToRunSeconds;
    [JsonRequired] public float timeFollow;
    [JsonRequired] public float fieldOfView;
    [JsonRequired] public float farClip;
    [JsonRequired] public Color fogColor;
    [JsonRequired] public float fogStart;
    [JsonRequired] public float fogEnd;
    [JsonRequired] public Color skyTop;
    [JsonRequired] public Color skyHorizon;

    /// <summary>Ranges [min, max] of the world's bend per unit, and of where the bend starts.</summary>
    [JsonRequired] public Vector2 bendX;
    [JsonRequired] public Vector2 bendY;
    [JsonRequired] public Vector2 biasX;
    [JsonRequired] public Vector2 biasY;

    /// <summary>Stops with the file and the entry at the first value the camera cannot use.</summary>
    public void Check(string file)
    {
        if (!(menuToRunSeconds > 0f))
            throw new ContentException(file, nameof(menuToRunSeconds), $"{menuToRunSeconds} must be above 0");
        if (!(timeFollow >= 0f))
            throw new ContentException(file, nameof(timeFollow), $"{timeFollow} must be 0 or more");
        if (!(fieldOfView > 0f && fieldOfView < 180f))
            throw new ContentException(file, nameof(fieldOfView), $"{fieldOfView} must lie between 0 and 180 degrees");
        if (!(fogStart >= 0f))
            throw new ContentException(file, nameof(fogStart), $"{fogStart} must be 0 or more");
        if (!(fogEnd > fogStart))
            throw new ContentException(file, nameof(fogEnd), $"{fogEnd} must lie beyond fogStart ({fogStart})");
        if (!(farClip > fogEnd))
            throw new ContentException(file, nameof(farClip), $"{farClip} must lie beyond fogEnd ({fogEnd})");
        Range(file, nameof(bendX), bendX);
        Range(file, nameof(bendY), bendY);
        Range(file, nameof(biasX), biasX);
        Range(file, nameof(biasY), biasY);
    }

    private static void Range(string file, string entry, Vector2 range)
    {
        if (!(range.x <= range.y))
            throw new ContentException(file, entry, $"[{range.x}, {range.y}] must be [min, max] with min ≤ max");
    }
}
