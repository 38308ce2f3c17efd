namespace Velmora.Desktop.Text;

/// <summary>Where a text block sits in its rectangle; same order as the engine's text anchors.</summary>
public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
