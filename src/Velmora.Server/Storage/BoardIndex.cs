using Velmora.Protocol;

namespace Velmora.Server.Storage;

/// <summary>
/// The boards of one SQLite file, kept in memory in rank order (best score first, then who reached it first), the
/// way a leaderboard lives in a sorted set of a key-value server. This process is the file's only writer and ranks
/// every post here before it is answered, so the boards always hold what was answered "Done"; the file then needs
/// no ranking indexes. Built from the rows at start.
/// A player is a row of plain numbers in arrays, and each board a tree over those rows (a treap linked by row
/// number), so the collector has only a player's device id and name to look after, not half a dozen objects:
/// with every new player surviving, that was most of the time the server spent paused.
/// </summary>
internal sealed class BoardIndex
{
    private const int CountryTree = 0;
    private const int RacerTree = 1;

    private readonly Lock _lock = new();
    private readonly Dictionary<(string Table, string Device), int> _ids = new();
    private readonly Dictionary<(string Table, string Country), Board> _countries = new();
    private readonly Dictionary<string, Board> _racers = new(StringComparer.Ordinal);
    private readonly List<Board> _boards = new();
    private Row[] _rows = new Row[1024];
    private string[] _names = new string[1024];
    private string[] _avatars = new string[1024];
    // Each tree's children by row number: [tree][row].
    private readonly int[][] _left = [new int[1024], new int[1024]];
    private readonly int[][] _right = [new int[1024], new int[1024]];
    private int[] _walk = new int[64];
    private int _count;

    public int Players
    {
        get
        {
            lock (_lock)
                return _count;
        }
    }

    /// <summary>A stored row as read at start.</summary>
    public void Load(string table, string device, string name, string avatar, string country, long score, long reached, bool raced)
    {
        lock (_lock)
        {
            int id = Add(table, device);
            _rows[id] = new Row { score = score, reached = reached, raced = raced };
            _names[id] = name;
            _avatars[id] = Shared(avatar);
            Insert(id, CountryBoard(table, country));
            if (raced)
                Insert(id, RacerBoard(table));
        }
    }

    /// <summary>
    /// Posts just logged, under one taking of the lock, each merged the way the row is: the best score kept with
    /// when it was first reached, name, avatar and country from the latest post, raced once any post carried a
    /// race. The merge goes by the posts' numbers, not the order they come in, so any order gives the same boards.
    /// </summary>
    public void Apply(ReadOnlySpan<LoggedPost> posts)
    {
        lock (_lock)
        {
            foreach (LoggedPost p in posts)
                Merge(p.Post, p.Sequence);
        }
    }

    public IReadOnlyList<BoardRow> Country(string table, string country, int limit)
    {
        lock (_lock)
            return Top(_countries.GetValueOrDefault((table, country)), CountryTree, limit);
    }

    public IReadOnlyList<BoardRow> Racers(string table, int limit)
    {
        lock (_lock)
            return Top(_racers.GetValueOrDefault(table), RacerTree, limit);
    }

    /// <summary>Countries with the most players first, then by key.</summary>
    public IReadOnlyList<CountryCount> Countries(string table, int limit)
    {
        List<CountryCount> all = new();
        lock (_lock)
        {
            foreach (KeyValuePair<(string Table, string Country), Board> board in _countries)
            {
                if (board.Key.Table == table && board.Value.count > 0)
                    all.Add(new CountryCount(board.Key.Country, board.Value.count));
            }
        }
        all.Sort(static (a, b) => a.Players != b.Players ? b.Players.CompareTo(a.Players) : string.CompareOrdinal(a.Country, b.Country));
        if (all.Count > limit)
            all.RemoveRange(limit, all.Count - limit);
        return all;
    }

    private void Merge(ScorePost post, long sequence)
    {
        bool raced = post.Win + post.Lose + post.Fail > 0;
        if (!_ids.TryGetValue((post.Table, post.DeviceId), out int id))
        {
            id = Add(post.Table, post.DeviceId);
            _rows[id] = new Row { score = post.Score, reached = sequence, latest = sequence, raced = raced };
            _names[id] = post.Name;
            _avatars[id] = Shared(post.Avatar);
            Board country = CountryBoard(post.Table, post.Country);
            Insert(id, country);
            if (raced)
                Insert(id, RacerBoard(post.Table));
            return;
        }

        ref Row row = ref _rows[id];
        Board board = _boards[row.board];
        // The first post to reach the best score is the one with the smallest number among those that did.
        bool better = post.Score > row.score || (post.Score == row.score && sequence < row.reached);
        bool newer = sequence > row.latest;
        bool moves = newer && !string.Equals(board.key, post.Country, StringComparison.Ordinal);
        if (better || moves)
            Remove(id, board);
        if (row.raced && better)
            Remove(id, RacerBoard(post.Table));
        bool wasRacer = row.raced;
        if (better)
        {
            row.score = post.Score;
            row.reached = sequence;
        }
        if (newer)
        {
            row.latest = sequence;
            _names[id] = post.Name;
            _avatars[id] = Shared(post.Avatar);
        }
        row.raced |= raced;
        if (better || moves)
            Insert(id, moves ? CountryBoard(post.Table, post.Country) : board);
        if (row.raced && (better || !wasRacer))
            Insert(id, RacerBoard(post.Table));
    }

    private int Add(string table, string device)
    {
        if (_count == _rows.Length)
        {
            int size = _rows.Length * 2;
            Array.Resize(ref _rows, size);
            Array.Resize(ref _names, size);
            Array.Resize(ref _avatars, size);
            for (int t = 0; t < 2; t++)
            {
                Array.Resize(ref _left[t], size);
                Array.Resize(ref _right[t], size);
            }
        }
        int id = _count++;
        _ids.Add((table, device), id);
        return id;
    }

    // Most players have no picture: one shared text instead of one per player.
    private static string Shared(string avatar) => avatar == ScoreProtocol.Null ? ScoreProtocol.Null : avatar;

    private Board CountryBoard(string table, string country)
    {
        if (!_countries.TryGetValue((table, country), out Board? board))
        {
            board = new Board(country, _boards.Count, CountryTree);
            _boards.Add(board);
            _countries.Add((table, country), board);
        }
        return board;
    }

    private Board RacerBoard(string table)
    {
        if (!_racers.TryGetValue(table, out Board? board))
        {
            board = new Board(table, _boards.Count, RacerTree);
            _boards.Add(board);
            _racers.Add(table, board);
        }
        return board;
    }

    private void Insert(int id, Board board)
    {
        if (board.tree == CountryTree)
            _rows[id].board = board.number;
        board.root = Insert(board.tree, board.root, id);
        board.count++;
    }

    private void Remove(int id, Board board)
    {
        board.root = Remove(board.tree, board.root, id);
        board.count--;
    }

    private List<BoardRow> Top(Board? board, int tree, int limit)
    {
        List<BoardRow> rows = new(Math.Min(limit, board?.count ?? 0));
        if (board == null)
            return rows;
        // In order, nearest the best first, with a stack of the parents still to visit.
        int depth = 0;
        int node = board.root;
        while ((node >= 0 || depth > 0) && rows.Count < limit)
        {
            while (node >= 0)
            {
                if (depth == _walk.Length)
                    Array.Resize(ref _walk, depth * 2);
                _walk[depth++] = node;
                node = _left[tree][node];
            }
            node = _walk[--depth];
            rows.Add(new BoardRow(_names[node], _avatars[node], _rows[node].score));
            node = _right[tree][node];
        }
        return rows;
    }

    // Rank order: the higher score first; on equal scores, the one reached first (no two posts share a number; the
    // row number only keeps the order total should a file hold two).
    private bool Before(int a, int b)
    {
        ref Row x = ref _rows[a];
        ref Row y = ref _rows[b];
        if (x.score != y.score)
            return x.score > y.score;
        return x.reached != y.reached ? x.reached < y.reached : a < b;
    }

    // A treap's priority from the row number, mixed so that it says nothing about the row's rank.
    private static uint Priority(int id)
    {
        uint h = (uint)id;
        h ^= h >> 16;
        h *= 0x85EBCA6B;
        h ^= h >> 13;
        h *= 0xC2B2AE35;
        return h ^ (h >> 16);
    }

    private int Insert(int tree, int node, int id)
    {
        int[] left = _left[tree];
        int[] right = _right[tree];
        if (node < 0)
        {
            left[id] = -1;
            right[id] = -1;
            return id;
        }
        if (Before(id, node))
        {
            left[node] = Insert(tree, left[node], id);
            if (Priority(left[node]) > Priority(node))
            {
                int up = left[node];
                left[node] = right[up];
                right[up] = node;
                return up;
            }
        }
        else
        {
            right[node] = Insert(tree, right[node], id);
            if (Priority(right[node]) > Priority(node))
            {
                int up = right[node];
                right[node] = left[up];
                left[up] = node;
                return up;
            }
        }
        return node;
    }

    // Finds the row by its rank, so it must be called before the ranked fields change.
    private int Remove(int tree, int node, int id)
    {
        if (node < 0)
            throw new InvalidOperationException("A player is missing from a board it is on.");
        if (node == id)
            return Join(tree, _left[tree][node], _right[tree][node]);
        if (Before(id, node))
            _left[tree][node] = Remove(tree, _left[tree][node], id);
        else
            _right[tree][node] = Remove(tree, _right[tree][node], id);
        return node;
    }

    private int Join(int tree, int a, int b)
    {
        if (a < 0)
            return b;
        if (b < 0)
            return a;
        if (Priority(a) > Priority(b))
        {
            _right[tree][a] = Join(tree, _right[tree][a], b);
            return a;
        }
        _left[tree][b] = Join(tree, a, _left[tree][b]);
        return b;
    }

    private struct Row
    {
        public long score;
        public long reached;
        // The number of the post the texts came from; rows read at start are older than any post since.
        public long latest;
        // The country board the row is on, by number.
        public int board;
        public bool raced;
    }

    private sealed class Board(string key, int number, int tree)
    {
        public readonly string key = key;
        public readonly int number = number;
        public readonly int tree = tree;
        public int root = -1;
        public int count;
    }
}
