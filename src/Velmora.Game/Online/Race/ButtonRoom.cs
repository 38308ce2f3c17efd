using Velmora.Engine;

namespace Velmora.Game;

/// <summary>One entry of the room list; a click joins that room.</summary>
public sealed class ButtonRoom : Behaviour
{
    public string nameRoom = "Room1";
    public GameObject? networkManagerBox;

    public void ClickButton() => networkManagerBox?.GetComponent<MessageNetwork>()?.ButtonJoinSelect(nameRoom);
}
