namespace Velmora.Engine;

/// <summary>What a clip does past its end. Default means "whatever the clip says", and Once if it says Default too.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
