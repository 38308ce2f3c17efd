namespace Velmora.Engine;

/// <summary>A component whose named floats clips may drive (alpha of a group, a material value...).</summary>
public interface IFloatAnimatable
{
    /// <summary>A handle for the property, or -1 when this component has no such property. Called once per binding.</summary>
    int BindAnimatedFloat(string property);

    void SetAnimatedFloat(int handle, float value);
}
