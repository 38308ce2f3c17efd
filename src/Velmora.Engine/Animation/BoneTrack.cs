namespace Velmora.Engine;

/// <summary>
/// Key frames of one bone, named by its path from the animated root ("Hips/Spine/ArmL"; empty for the root).
/// Rotation keys are slerped; Euler keys are interpolated per angle, so a track can spin past 180°.
/// </summary>
public sealed class BoneTrack
{
    public readonly string path;
    public readonly KeyTrack<Vector3> position = new();
    public readonly KeyTrack<Quaternion> rotation = new();
    public readonly KeyTrack<Vector3> euler = new();
    public readonly KeyTrack<Vector3> scale = new();

    public BoneTrack(string path) => this.path = path;

    internal float lastTime => Mathf.Max(Mathf.Max(position.lastTime, rotation.lastTime), Mathf.Max(euler.lastTime, scale.lastTime));

    /// <summary>Writes the pose at <paramref name="time"/>, blended over the bone's current pose by <paramref name="weight"/>.</summary>
    internal void Apply(Transform bone, float time, float weight)
    {
        if (position.count > 0)
        {
            Vector3 v = Sample(position, time);
            bone.localPosition = weight >= 1f ? v : Vector3.LerpUnclamped(bone.localPosition, v, weight);
        }
        if (rotation.count > 0 || euler.count > 0)
        {
            Quaternion q;
            if (rotation.count > 0)
            {
                rotation.Locate(time, out int a, out int b, out float f);
                q = a == b ? rotation.ValueAt(a) : Quaternion.Slerp(rotation.ValueAt(a), rotation.ValueAt(b), f);
            }
            else
            {
                q = Quaternion.Euler(Sample(euler, time));
            }
            bone.localRotation = weight >= 1f ? q : Quaternion.Slerp(bone.localRotation, q, weight);
        }
        if (scale.count > 0)
        {
            Vector3 v = Sample(scale, time);
            bone.localScale = weight >= 1f ? v : Vector3.LerpUnclamped(bone.localScale, v, weight);
        }
    }

    private static Vector3 Sample(KeyTrack<Vector3> track, float time)
    {
        track.Locate(time, out int a, out int b, out float f);
        return a == b ? track.ValueAt(a) : Vector3.LerpUnclamped(track.ValueAt(a), track.ValueAt(b), f);
    }
}
