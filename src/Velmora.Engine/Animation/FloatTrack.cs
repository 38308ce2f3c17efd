namespace Velmora.Engine;

/// <summary>
/// Key frames of a named float on a component of the object at <see cref="path"/>. The property is either
/// one an <see cref="IFloatAnimatable"/> component accepts, or a public settable float property, written
/// "member" (first component that has it) or "Type.member".
/// </summary>
public sealed class FloatTrack
{
    public readonly string path;
    public readonly string property;
    public readonly KeyTrack<float> keys = new();

    public FloatTrack(string path, string property)
    {
        this.path = path;
        this.property = property;
    }

    internal float Sample(float time)
    {
        keys.Locate(time, out int a, out int b, out float f);
        return a == b ? keys.ValueAt(a) : Mathf.LerpUnclamped(keys.ValueAt(a), keys.ValueAt(b), f);
    }
}
