using System.Text;

namespace Velmora.Protocol;

/// <summary>
/// The race hub's method names, answers and limits. The game's client and the hub both use these, so a call
/// renamed on one side cannot silently stop reaching the other.
/// </summary>
public static class RaceProtocol
{
    public const string HubPath = ScoreProtocol.RaceHubPath;

    /// <summary>Longest player or room name kept, in characters (after cleaning).</summary>
    public const int MaxNameLength = 24;

    /// <summary>Longer names are refused outright rather than cut (no input box makes one).</summary>
    public const int MaxRawNameLength = 100;

    /// <summary>The player-name list of a room travels as one text joined by this.</summary>
    public const char NameSeparator = ';';

    /// <summary>The live picture: a JPEG of exactly this size.</summary>
    public const int FrameWidth = 60;
    public const int FrameHeight = 80;
    public const int MaxFrameBytes = 8 * 1024;

    /// <summary>Frames one connection may send per second (the game sends ten).</summary>
    public const int MaxFramesPerSecond = 15;

    /// <summary>The avatar: a PNG or JPEG of at most this many bytes and pixels a side.</summary>
    public const int MaxAvatarBytes = 64 * 1024;
    public const int MaxAvatarSide = 256;

    /// <summary>Rooms a room list holds at most.</summary>
    public const int MaxListedRooms = 50;

    /// <summary>Calls the game makes on the hub.</summary>
    public static class Calls
    {
        public const string ListRooms = nameof(ListRooms);
        public const string CreateRoom = nameof(CreateRoom);
        public const string JoinRoom = nameof(JoinRoom);
        public const string JoinRandom = nameof(JoinRandom);
        public const string KickPlayer = nameof(KickPlayer);
        public const string LeaveRoom = nameof(LeaveRoom);
        public const string StartGame = nameof(StartGame);
        public const string SendFrame = nameof(SendFrame);
        public const string SyncAvatar = nameof(SyncAvatar);
        public const string CancelRoom = nameof(CancelRoom);
        public const string ResetRoom = nameof(ResetRoom);
    }

    /// <summary>Calls the hub makes on the game.</summary>
    public static class Callbacks
    {
        public const string AskJoinRoom = nameof(AskJoinRoom);
        public const string SendJoinRoom = nameof(SendJoinRoom);
        public const string SendKickPlayer = nameof(SendKickPlayer);
        public const string SendSyncServer = nameof(SendSyncServer);
        public const string SendSyncClient = nameof(SendSyncClient);
        public const string SendStartGame = nameof(SendStartGame);
        public const string SendSyncAvatar = nameof(SendSyncAvatar);
        public const string SendNullAvatar = nameof(SendNullAvatar);
        public const string ReceiveFrame = nameof(ReceiveFrame);
        public const string RaceDecision = nameof(RaceDecision);
        public const string RoomClosed = nameof(RoomClosed);
    }

    /// <summary>Answers of the room calls: <see cref="Ok"/> or the reason of a refusal.</summary>
    public static class Answers
    {
        public const string Ok = "ok";
        public const string BadName = "badName";
        public const string BadRoom = "badRoom";
        public const string RoomTaken = "roomTaken";
        public const string NoRoom = "noRoom";
        public const string RoomFull = "roomFull";
        public const string NameTaken = "nameTaken";
        public const string AlreadyInRoom = "alreadyInRoom";
        public const string NotInRoom = "notInRoom";
        public const string NotHost = "notHost";
        public const string NoGuest = "noGuest";
        public const string Running = "running";
        public const string NotRunning = "notRunning";
        public const string BadPicture = "badPicture";
        /// <summary>Join random found nobody waiting: the caller now waits in a room of its own.</summary>
        public const string Waiting = "waiting";
    }

    /// <summary>Why a race was decided, sent with the decision.</summary>
    public static class Reasons
    {
        public const string Crash = "crash";
        public const string Fall = "fall";
        public const string Left = "left";
    }

    /// <summary>Why a room closed under a player.</summary>
    public static class Closed
    {
        public const string HostLeft = "hostLeft";
        public const string Kicked = "kicked";
    }

    /// <summary>
    /// A name as the hub keeps it: control characters and the list separator removed, trimmed, cut to
    /// <see cref="MaxNameLength"/>; "" when nothing is left or the text is longer than
    /// <see cref="MaxRawNameLength"/> (which is refused like an empty name).
    /// </summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxRawNameLength)
            return "";
        StringBuilder sb = new(System.Math.Min(name.Length, MaxNameLength * 2));
        foreach (char c in name)
        {
            if (c == NameSeparator || char.IsControl(c))
                continue;
            sb.Append(c);
        }
        string trimmed = sb.ToString().Trim();
        if (trimmed.Length > MaxNameLength)
            trimmed = trimmed[..MaxNameLength].TrimEnd();
        // A cut through a surrogate pair would leave half a character.
        if (trimmed.Length > 0 && char.IsHighSurrogate(trimmed[^1]))
            trimmed = trimmed[..^1];
        return trimmed;
    }

    /// <summary>True when <paramref name="name"/> holds the separator or a control character (refused by the game).</summary>
    public static bool HasForbiddenChar(string name)
    {
        foreach (char c in name)
        {
            if (c == NameSeparator || char.IsControl(c))
                return true;
        }
        return false;
    }
}
