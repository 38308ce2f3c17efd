using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>A whole-body pose: Euler angles per bone (degrees, missing = rest) and the hips' offset from rest.</summary>
public sealed class Pose
{
    private readonly Dictionary<string, Vector3> _angles = new();

    public Vector3 hipsOffset;

    public Vector3 this[string bone]
    {
        get => _angles.TryGetValue(bone, out Vector3 v) ? v : Vector3.zero;
        set => _angles[bone] = value;
    }

    public Pose Copy()
    {
        Pose p = new() { hipsOffset = hipsOffset };
        foreach (KeyValuePair<string, Vector3> kv in _angles)
            p._angles[kv.Key] = kv.Value;
        return p;
    }

    /// <summary>Sets one bone's angles and returns the pose, so poses read as one expression.</summary>
    public Pose With(string bone, float x, float y = 0f, float z = 0f)
    {
        _angles[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Adds to one bone's angles.</summary>
    public Pose Add(string bone, float x, float y = 0f, float z = 0f)
    {
        _angles[bone] = this[bone] + new Vector3(x, y, z);
        return this;
    }

    public Pose Hips(float dx, float dy, float dz = 0f)
    {
        hipsOffset = new Vector3(dx, dy, dz);
        return this;
    }

    /// <summary>The pose seen in a mirror across x = 0: left and right bones swap, yaw and roll flip.</summary>
    public Pose Mirrored()
    {
        Pose p = new() { hipsOffset = new Vector3(-hipsOffset.x, hipsOffset.y, hipsOffset.z) };
        foreach (string bone in Bones.All)
        {
            Vector3 a = this[Swap(bone)];
            p._angles[bone] = new Vector3(a.x, -a.y, -a.z);
        }
        return p;
    }

    private static string Swap(string bone)
    {
        if (bone.Contains("L/") || bone.EndsWith('L'))
            return bone.Replace("ArmL", "ArmR~").Replace("ForearmL", "ForearmR~").Replace("HandL", "HandR~").Replace("LegL", "LegR~").Replace("ShinL", "ShinR~").Replace("FootL", "FootR~").Replace("~", "");
        if (bone.Contains("R/") || bone.EndsWith('R'))
            return bone.Replace("ArmR", "ArmL~").Replace("ForearmR", "ForearmL~").Replace("HandR", "HandL~").Replace("LegR", "LegL~").Replace("ShinR", "ShinL~").Replace("FootR", "FootL~").Replace("~", "");
        return bone;
    }
}
