using Velmora.Protocol;

namespace Velmora.Server.Storage;

/// <summary>
/// The boards of one SQLite file, kept in memory as sorted sets (best first, then who reached the score first),
/// the way a leaderboard lives in a sorted set of a key-value server. This process is the file's only writer and
/// applies every committed post here before the post is answered, so the sets always match the file; the file then
/// needs no ranking indexes, and a post writes one tree of pages instead of three. Built from the rows at start.
/// </summary>
internal sealed class BoardIndex
{
    private readonly Lock _lock = new();
    private readonly Dictionary<(string Table, string Device), Player> _players = new();
    private readonly Dictionary<(string Table, string Country), SortedSet<Player>> _countries = new();
    private readonly Dictionary<string, SortedSet<Player>> _racers = new(StringComparer.Ordinal);

    public int Players
    {
        get
        {
            lock (_lock)
                return _players.Count;
        }
    }

    /// <summary>A stored row as read at start.</summary>
    public void Load(string table, string device, string name, string avatar, string country, long score, long reached, bool raced)
    {
        Player p = new(table, device) { name = name, avatar = avatar, country = country, score = score, reached = reached, raced = raced };
        lock (_lock)
        {
            _players[(table, device)] = p;
            Insert(p);
        }
    }

    /// <summary>
    /// A post, merged the way the row is: the best score kept with when it was first reached, name, avatar and
    /// country from the latest post, raced once any post carried a race. The merge goes by the posts' numbers,
    /// not by the order they come in, so any order gives the same boards.
    /// </summary>
    public void Apply(ScorePost post, long sequence)
    {
        bool raced = post.Win + post.Lose + post.Fail > 0;
        lock (_lock)
        {
            if (!_players.TryGetValue((post.Table, post.DeviceId), out Player? p))
            {
                p = new Player(post.Table, post.DeviceId) { score = post.Score, reached = sequence };
                _players.Add((post.Table, post.DeviceId), p);
            }
            else
            {
                Remove(p);
                // The first post to reach the best score is the one with the smallest number among those that did.
                if (post.Score > p.score || (post.Score == p.score && sequence < p.reached))
                {
                    p.score = post.Score;
                    p.reached = sequence;
                }
            }
            if (sequence > p.latest)
            {
                p.latest = sequence;
                p.name = post.Name;
                // Most players have no picture: one shared text instead of one per player.
                p.avatar = post.Avatar == ScoreProtocol.Null ? ScoreProtocol.Null : post.Avatar;
                p.country = post.Country;
            }
            p.raced |= raced;
            Insert(p);
        }
    }

    /// <summary>Posts just logged, under one taking of the lock.</summary>
    public void Apply(ReadOnlySpan<LoggedPost> posts)
    {
        lock (_lock)
        {
            foreach (LoggedPost p in posts)
                Apply(p.Post, p.Sequence);
        }
    }

    public IReadOnlyList<BoardRow> Country(string table, string country, int limit)
    {
        lock (_lock)
            return Top(_countries.GetValueOrDefault((table, country)), limit);
    }

    public IReadOnlyList<BoardRow> Racers(string table, int limit)
    {
        lock (_lock)
            return Top(_racers.GetValueOrDefault(table), limit);
    }

    /// <summary>Countries with the most players first, then by key.</summary>
    public IReadOnlyList<CountryCount> Countries(string table, int limit)
    {
        List<CountryCount> all = new();
        lock (_lock)
        {
            foreach (KeyValuePair<(string Table, string Country), SortedSet<Player>> board in _countries)
            {
                if (board.Key.Table == table)
                    all.Add(new CountryCount(board.Key.Country, board.Value.Count));
            }
        }
        all.Sort(static (a, b) => a.Players != b.Players ? b.Players.CompareTo(a.Players) : string.CompareOrdinal(a.Country, b.Country));
        if (all.Count > limit)
            all.RemoveRange(limit, all.Count - limit);
        return all;
    }

    private static List<BoardRow> Top(SortedSet<Player>? board, int limit)
    {
        List<BoardRow> rows = new(Math.Min(limit, board?.Count ?? 0));
        if (board == null)
            return rows;
        foreach (Player p in board)
        {
            if (rows.Count == limit)
                break;
            rows.Add(new BoardRow(p.name, p.avatar, p.score));
        }
        return rows;
    }

    private void Insert(Player p)
    {
        if (!_countries.TryGetValue((p.table, p.country), out SortedSet<Player>? board))
        {
            board = new SortedSet<Player>(Player.Ranking);
            _countries.Add((p.table, p.country), board);
        }
        board.Add(p);
        if (p.raced)
        {
            if (!_racers.TryGetValue(p.table, out SortedSet<Player>? racers))
            {
                racers = new SortedSet<Player>(Player.Ranking);
                _racers.Add(p.table, racers);
            }
            racers.Add(p);
        }
    }

    // Before any ranked field changes: a sorted set finds its entries by them.
    private void Remove(Player p)
    {
        SortedSet<Player> board = _countries[(p.table, p.country)];
        board.Remove(p);
        if (board.Count == 0)
            _countries.Remove((p.table, p.country));
        if (p.raced)
            _racers[p.table].Remove(p);
    }

    private sealed class Player(string table, string device)
    {
        public static readonly IComparer<Player> Ranking = Comparer<Player>.Create(static (a, b) =>
        {
            int c = b.score.CompareTo(a.score);
            if (c == 0)
                c = a.reached.CompareTo(b.reached);
            return c != 0 ? c : string.CompareOrdinal(a.device, b.device);
        });

        public readonly string table = table;
        public readonly string device = device;
        public string name = "";
        public string avatar = "";
        public string country = "";
        public long score;
        public long reached;
        // The number of the post the texts came from; rows read at start are older than any post since.
        public long latest;
        public bool raced;
    }
}
