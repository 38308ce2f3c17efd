namespace Velmora.Engine;

/// <summary>
/// Clips the object's children to its rectangle (the renderer gets a clip rectangle per widget). The graphic
/// on the same object is drawn unless <see cref="showMaskGraphic"/> is off; it still catches the pointer.
/// </summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;
}
