using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Where a worn model sits on one character body: the bone and the local placement.</summary>
public sealed class SetupItemBody
{
    public string codeBody = "";
    public string nameBoneAdd = "";
    public Vector3 localPoint;
    public Vector3 localAngle;
    public Vector3 localScale = Vector3.one;
}
