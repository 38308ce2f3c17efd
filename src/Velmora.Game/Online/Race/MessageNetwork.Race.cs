using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>
/// The network tab of the online box: the player's and room's names, the room list refreshed every 3 seconds,
/// and create, join and join random. A name that is empty, only spaces, or holds ";" or a control character
/// turns its input red for a second and goes nowhere.
/// </summary>
public sealed partial class MessageNetwork
{
    public const float RoomListSeconds = 3f;
    public static readonly Color RefusedColor = new(1f, 0.2f, 0.2f);

    public InputField? inputNamePlay;
    public InputField? inputNameRoom;
    public Transform? contentListRoom;
    public GameObject? buttonRoomTemplate;
    public GameObject? quickMessageBox;
    public Text? textContentMessage;
    public Text? textEmptyList;

    private Color _colorPlay = Color.white;
    private Color _colorRoom = Color.white;
    private int _shownRooms = -1;
    private int _answersAtStart;
    private bool _networkTab;
    private bool _shownOnline;
    private readonly List<GameObject> _roomButtons = [];

    private static NetworkMagnager? Manager => Modules.networkManager?.GetComponent<NetworkMagnager>();

    private void StartNetworkTab()
    {
        inputNamePlay?.SetTextWithoutNotify(Modules.namePlayOnline);
        inputNameRoom?.SetTextWithoutNotify(Modules.nameRoomOnline);
        if (inputNamePlay?.textComponent != null)
            _colorPlay = inputNamePlay.textComponent.color;
        if (inputNameRoom?.textComponent != null)
            _colorRoom = inputNameRoom.textComponent.color;
        contentFullA?.SetActive(false);
        loadingTextA?.SetActive(true);
        loadingTextA?.GetComponent<TextLoading>()?.CallStart();
        _shownRooms = -1;
        _shownOnline = false;
        _networkTab = true;
        NetworkMagnager? manager = Manager;
        manager?.Connect();
        _answersAtStart = manager?.roomsAnswers ?? 0;
        CancelInvoke(nameof(UpdateRooms));
        InvokeRepeating(nameof(UpdateRooms), 0f, RoomListSeconds);
    }

    private void StopNetworkTab()
    {
        _networkTab = false;
        CancelInvoke(nameof(UpdateRooms));
        CancelInvoke(nameof(HideQuickMessage));
        quickMessageBox?.SetActive(false);
    }

    /// <summary>Asks the hub for the open rooms; the list is rebuilt when the answer is in.</summary>
    public void UpdateRooms()
    {
        NetworkMagnager? manager = Manager;
        if (manager == null)
            return;
        if (!manager.online && manager.lastProblem == RaceAnswers.Unreachable)
            ShowLoadingText(AllLanguages.Get(AllLanguages.raceUnreachable, Modules.indexLanguage));
        manager.ListRooms();
    }

    protected override void Update()
    {
        if (!_networkTab)
            return;
        NetworkMagnager? manager = Manager;
        // Nothing to show until the hub answered since the tab opened; then only a changed list is rebuilt.
        if (manager == null || manager.roomsAnswers == _answersAtStart || manager.roomsVersion == _shownRooms)
            return;
        _shownRooms = manager.roomsVersion;
        _shownOnline = true;
        BuildRoomList(manager.rooms);
        loadingTextA?.SetActive(false);
        contentFullA?.SetActive(true);
    }

    /// <summary>True once the room list came from the hub at least once since the tab opened.</summary>
    public bool roomsShown => _shownOnline;

    private void BuildRoomList(List<string> rooms)
    {
        for (int i = 0; i < _roomButtons.Count; i++)
            GameObject.Destroy(_roomButtons[i]);
        _roomButtons.Clear();
        textEmptyList?.gameObject.SetActive(rooms.Count == 0);
        if (textEmptyList != null)
            textEmptyList.text = AllLanguages.Get(AllLanguages.raceNoRooms, Modules.indexLanguage);
        if (buttonRoomTemplate == null || contentListRoom == null)
            return;
        for (int i = 0; i < rooms.Count; i++)
        {
            GameObject entry = GameObject.Instantiate(buttonRoomTemplate, contentListRoom);
            entry.name = "Room " + i;
            ButtonRoom? button = entry.GetComponent<ButtonRoom>();
            if (button != null)
            {
                button.nameRoom = rooms[i];
                button.networkManagerBox = gameObject;
                // The copy's click must reach its own entry, not the template's.
                Button? click = entry.GetComponent<Button>();
                click?.onClick.RemoveAllListeners();
                click?.onClick.AddListener(button.ClickButton);
            }
            Text? label = entry.GetComponentInChildren<Text>(true);
            if (label != null)
                label.text = rooms[i];
            entry.SetActive(true);
            _roomButtons.Add(entry);
        }
    }

    private void ShowLoadingText(string text)
    {
        // The dots stop: this is a message, not a wait.
        loadingTextA?.GetComponent<TextLoading>()?.CancelInvoke();
        Text? label = loadingTextA?.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }

    /// <summary>True when <paramref name="name"/> can stand as a race name: not empty after trimming, no ";" and no control character.</summary>
    public static bool IsValidName(string name) => name.Length > 0 && !RaceProtocol.HasForbiddenChar(name);

    public bool CheckAndSavePlay()
    {
        string name = (inputNamePlay?.text ?? Modules.namePlayOnline).Trim();
        if (!IsValidName(name))
        {
            Refused(inputNamePlay, nameof(ReturnColorPlay));
            return false;
        }
        Modules.namePlayOnline = name;
        Modules.SaveNetworkNamePlay();
        return true;
    }

    public bool CheckAndSaveRoom()
    {
        string name = (inputNameRoom?.text ?? Modules.nameRoomOnline).Trim();
        if (!IsValidName(name))
        {
            Refused(inputNameRoom, nameof(ReturnColorRoom));
            return false;
        }
        Modules.nameRoomOnline = name;
        Modules.SaveNetworkNameRoom();
        return true;
    }

    public void ReturnColorPlay()
    {
        if (inputNamePlay?.textComponent != null)
            inputNamePlay.textComponent.color = _colorPlay;
    }

    public void ReturnColorRoom()
    {
        if (inputNameRoom?.textComponent != null)
            inputNameRoom.textComponent.color = _colorRoom;
    }

    private void Refused(InputField? input, string restore)
    {
        if (input?.textComponent != null)
            input.textComponent.color = RefusedColor;
        CancelInvoke(restore);
        Invoke(restore, 1f);
    }

    public void ButtonCreateRoom()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (CheckAndSavePlay() && CheckAndSaveRoom())
            Manager?.CreateRoom(Modules.namePlayOnline, Modules.nameRoomOnline);
    }

    public void ButtonJoinRandom()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (CheckAndSavePlay())
            Manager?.JoinRandom(Modules.namePlayOnline);
    }

    public void ButtonJoinSelect(string nameRoom)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (CheckAndSavePlay())
        {
            Modules.nameRoomOnline = nameRoom;
            Manager?.JoinRoom(Modules.namePlayOnline, nameRoom);
        }
    }

    public void ShowQuickMessage(string text, float timeHide)
    {
        CancelInvoke(nameof(HideQuickMessage));
        if (quickMessageBox == null)
            return;
        quickMessageBox.SetActive(true);
        if (textContentMessage != null)
            textContentMessage.text = text;
        Invoke(nameof(HideQuickMessage), timeHide);
    }

    public void HideQuickMessage() => quickMessageBox?.SetActive(false);

    /// <summary>A refusal of the hub, or a lost link, in the player's words.</summary>
    public void ShowRaceProblem(string answer)
    {
        string[] row = answer switch
        {
            RaceAnswers.Unreachable => AllLanguages.raceUnreachable,
            RaceProtocol.Answers.RoomTaken => AllLanguages.raceRoomTaken,
            RaceProtocol.Answers.RoomFull => AllLanguages.raceRoomFull,
            RaceProtocol.Answers.NoRoom => AllLanguages.raceNoRoom,
            RaceProtocol.Answers.NameTaken => AllLanguages.raceNameTaken,
            RaceProtocol.Closed.Kicked => AllLanguages.raceKicked,
            RaceProtocol.Closed.HostLeft => AllLanguages.raceHostLeft,
            _ => AllLanguages.raceRefused,
        };
        if (!gameObject.activeInHierarchy)
            return;
        ShowQuickMessage(AllLanguages.Get(row, Modules.indexLanguage), 2f);
    }

    /// <summary>A room was entered: the box makes way for the room or find-opponent box.</summary>
    public void HideForRoom()
    {
        StopNetworkTab();
        gameObject.SetActive(false);
    }
}
