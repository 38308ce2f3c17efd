namespace Velmora.Engine;

/// <summary>
/// A call made when playback passes <see cref="time"/>: the method named <see cref="functionName"/> on every
/// behaviour of the player's object, without arguments or with the one argument of the type it declares
/// (string, float, int or the event itself).
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;
}
