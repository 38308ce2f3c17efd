namespace Velmora.Protocol;

/// <summary>
/// What the game sends to the score server and what it reads back. Both sides use these names, so a route or a
/// field renamed on one side cannot silently stop the other.
/// </summary>
public static class ScoreProtocol
{
    /// <summary>The one table the game posts to and asks for.</summary>
    public const string Table = "useVelmora";

    /// <summary>The whole answer to a stored post; any other answer is a refusal.</summary>
    public const string Done = "Done";

    /// <summary>The marker of a missing value in a field (avatar, name, country).</summary>
    public const string Null = "Null";

    /// <summary>The answer to a board request with no rows ("Null" is read the same way).</summary>
    public const string EmptyBoard = "null";

    /// <summary>Rows a board answer holds at most; the game asks for this many and stops reading after it.</summary>
    public const int MaxRows = 30;

    /// <summary>Fields of a board line: name, avatar address, score.</summary>
    public const char FieldSeparator = ';';

    /// <summary>Board lines are separated by a line feed alone.</summary>
    public const char LineSeparator = '\n';

    /// <summary>The score routes share this prefix; each is the prefix followed by its own part.</summary>
    public const string ScoresGroup = "/scores";
    public const string PostRoute = "/post";
    public const string MultiplayerRoute = "/multiplayer";
    public const string CountryRoute = "/country";

    public const string PostPath = ScoresGroup + PostRoute;
    public const string MultiplayerPath = ScoresGroup + MultiplayerRoute;
    public const string CountryPath = ScoresGroup + CountryRoute;
    public const string HealthPath = "/health";

    // Later features mount on the same server under these paths.
    public const string MissionsPath = "/missions";
    public const string ChallengePath = "/challenge";
    public const string RaceHubPath = "/race";

    /// <summary>Form field names of the three requests, in the order the score post sends them.</summary>
    public static class Fields
    {
        public const string Table = "table";
        public const string IdUser = "idUser";
        public const string Name = "name";
        public const string Avatar = "avatar";
        public const string Score = "score";
        public const string Country = "country";
        public const string Win = "win";
        public const string Lose = "lose";
        public const string Fail = "fail";
        public const string Limit = "limit";
    }

    /// <summary>The address of a route on a server given by its base address ("http://host:port").</summary>
    public static string Link(string baseAddress, string path) =>
        string.IsNullOrEmpty(baseAddress) ? "" : baseAddress.TrimEnd('/') + path;

    /// <summary>True for the answers that mean "no rows": "null", "Null" or nothing.</summary>
    public static bool IsEmptyBoard(string answer) =>
        answer.Length == 0 || answer == EmptyBoard || answer == Null;
}
