/*
 * Draws the room box from the shared Modules.listNamePlayer and the manager's host flag.
 * NetworkMagnager calls UpdateStatus again whenever the player list changes, and the buttons only
 * pass requests on to it. Closing the box also leaves the room.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The room box: the room's players, and for the host the kick and start buttons.</summary>
public sealed class MessageRoom : Behaviour
{
    public Text? textTitleMessage;
    public Text? nameCompetitor;
    public Button? butKick;
    public Button? butStart;

    public void CallStart() => UpdateStatus();

    public void ResetDefault() { }

    public void UpdateStatus()
    {
        NetworkMagnager? manager = Manager();
        bool host = manager != null && manager.isHost;
        bool full = Modules.listNamePlayer.Count > 1;
        if (textTitleMessage != null)
            textTitleMessage.text = Modules.nameRoomOnline;
        if (nameCompetitor != null)
        {
            // The dots stay until the list holds a name other than the player's own: with Ann here
            // and Bob joined it reads "Ann  vs  Bob".
            string own = Modules.namePlayOnline, other = "...";
            for (int i = 0; i < Modules.listNamePlayer.Count; i++)
            {
                if (Modules.listNamePlayer[i] != own)
                    other = Modules.listNamePlayer[i];
            }
            nameCompetitor.text = own + "  vs  " + other;
        }
        if (butKick != null)
            butKick.interactable = host && full;
        if (butStart != null)
            butStart.interactable = host && full;
    }

    public void ButtonKick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Manager()?.KickPlayer();
    }

    public void ButtonStart() => Manager()?.StartGame();

    public void ButtonClose()
    {
        if (!gameObject.activeSelf)
            return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        // Hidden before LeaveRoom, because that call comes back into ButtonClose and the check
        // above then ends it. When the manager has already left the room, inRoom is false and no
        // second leave is sent.
        gameObject.SetActive(false);
        NetworkMagnager? manager = Manager();
        if (manager != null && manager.inRoom)
            manager.LeaveRoom();
    }

    private static NetworkMagnager? Manager() => Modules.networkManager?.GetComponent<NetworkMagnager>();
}
