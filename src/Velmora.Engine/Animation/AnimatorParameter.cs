namespace Velmora.Engine;

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Float,
    Int,
}

/// <summary>A named value transitions test; triggers stay set until a transition uses them or they are reset.</summary>
public sealed class AnimatorParameter
{
    public readonly string name;
    public readonly AnimatorParameterType type;
    public float defaultValue;

    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
    }
}
