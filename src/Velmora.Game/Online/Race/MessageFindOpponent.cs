/*
 * Runs the wait for a random opponent as a small state machine over isClose and randomRoom.
 * CallStart resets both flags and must come before OpponentFound, which NetworkMagnager calls once
 * the room lists two names. From there RunCountTime re-invokes itself each second until the count
 * is out, unless ButtonCloseBox cancels it.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The find-opponent box of a random race: both avatars, a loading sign while waiting, then a count from 3 once
/// an opponent is in; at 0 the host starts the race.
/// </summary>
public sealed class MessageFindOpponent : Behaviour
{
    public Image? myAvatar;
    public Image? enemyAvatar;
    public GameObject? iconLoading;
    public Text? numLoading;
    public Text? textStatus;
    public bool randomRoom;
    public int countTime = 3;
    public bool isClose;

    public void CallStart()
    {
        // Dropped before the avatars are drawn, so the last opponent's picture does not show while
        // waiting.
        Modules.fbEnemyAvatar = null;
        if (myAvatar != null)
            myAvatar.sprite = Modules.fbMyAvatar ?? Modules.iconAvatarNull;
        UpdateAvatarEnemy();
        iconLoading?.SetActive(true);
        numLoading?.gameObject.SetActive(false);
        randomRoom = false;
        isClose = false;
        countTime = 3;
    }

    public void UpdateAvatarEnemy()
    {
        if (enemyAvatar != null)
            enemyAvatar.sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
    }

    /// <summary>An opponent came: the count starts (once).</summary>
    public void OpponentFound()
    {
        // randomRoom marks a count already running. Room changes can call this again, and a second
        // chain of invokes would make the count run too fast.
        if (isClose || !gameObject.activeInHierarchy || randomRoom)
            return;
        randomRoom = true;
        iconLoading?.SetActive(false);
        if (numLoading != null)
        {
            numLoading.gameObject.SetActive(true);
            numLoading.text = countTime.ToString(CultureInfo.InvariantCulture);
        }
        Invoke(nameof(RunCountTime), 1f);
    }

    public void RunCountTime()
    {
        countTime--;
        if (numLoading != null)
            numLoading.text = countTime.ToString(CultureInfo.InvariantCulture);
        // From 3 the label shows 2, 1 and 0 at one-second steps, so the host starts the race three
        // seconds after OpponentFound. The guest only counts along.
        if (countTime > 0)
        {
            Invoke(nameof(RunCountTime), 1f);
            return;
        }
        CancelInvoke();
        NetworkMagnager? manager = Modules.networkManager?.GetComponent<NetworkMagnager>();
        if (manager != null && manager.isHost)
            manager.StartGame();
    }

    public void ButtonCloseBox()
    {
        // Comes before the active check, so a pending count is stopped even when the box is
        // already hidden.
        CancelInvoke();
        if (!gameObject.activeSelf)
            return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        isClose = true;
        if (GetComponent<Animator>() != null)
            PageMainGame.Trigger(gameObject, "TriClose");
        else
            gameObject.SetActive(false);
    }

    /// <summary>The box's close button: leave the room as well.</summary>
    public void ButtonCancel()
    {
        Modules.networkManager?.GetComponent<NetworkMagnager>()?.LeaveRoom();
        ButtonCloseBox();
    }
}
