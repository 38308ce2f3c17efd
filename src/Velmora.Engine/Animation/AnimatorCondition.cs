/*
 * Tests one parameter value, held as a float whatever its type, against a comparison. The
 * parameter is only a name here; AnimatorController.Compile turns it into an index.
 */
namespace Velmora.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a parameter on a transition.</summary>
public readonly struct AnimatorCondition
{
    public readonly string parameter;
    public readonly AnimatorConditionMode mode;
    /// <summary>
    /// Ignored by If and IfNot, which compare with zero.
    /// </summary>
    public readonly float threshold;

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    /// <summary>
    /// Comparisons are exact: with threshold 0.5, a value of 0.5 fails Greater and passes Equals.
    /// </summary>
    internal bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        _ => value != threshold,
    };
}
