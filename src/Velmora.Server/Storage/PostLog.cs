using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Velmora.Server.Storage;

/// <summary>
/// The posts taken but not yet in the SQLite file, appended to a file beside it (<c>scores.db-posts</c>) in one
/// write per group before the group is answered. A write the operating system holds survives the process being
/// killed, as a commit to SQLite's own WAL does with synchronous NORMAL; with FULL each group is also synced.
/// Each record carries its length and a CRC-32, so reading stops at a record cut short by a crash (one that was
/// never answered). Emptied whenever everything in it is in the database.
/// </summary>
internal sealed class PostLog : IDisposable
{
    private const int HeaderBytes = 8;

    private readonly FileStream _file;
    private readonly bool _sync;
    private byte[] _buffer = new byte[64 * 1024];

    public PostLog(string path, bool sync)
    {
        _sync = sync;
        // Unbuffered: every append is one write call, and nothing waits in this process's memory.
        _file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        _file.Seek(0, SeekOrigin.End);
    }

    public static string PathFor(string database) => database + "-posts";

    public long Length => _file.Length;

    /// <summary>Appends the posts as one write; throws when the write (or the sync) failed.</summary>
    public void Append(ReadOnlySpan<LoggedPost> posts)
    {
        int at = 0;
        foreach (LoggedPost p in posts)
            at = Put(p, at);
        long end = _file.Position;
        try
        {
            _file.Write(_buffer, 0, at);
            if (_sync)
                _file.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A part written (a full disk) would hide every later record from the next start: cut it off.
            try
            {
                _file.SetLength(end);
                _file.Seek(end, SeekOrigin.Begin);
            }
            catch (IOException)
            {
            }
            throw;
        }
    }

    /// <summary>Empties the file; called only when every post in it is in the database.</summary>
    public void Clear()
    {
        _file.SetLength(0);
        _file.Seek(0, SeekOrigin.Begin);
        if (_sync)
            _file.Flush(flushToDisk: true);
    }

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// The posts in the file at <paramref name="path"/>, in order, up to the first record that is cut short or
    /// damaged; <paramref name="damaged"/> says where reading stopped, or -1 when the whole file was read.
    /// </summary>
    public static List<LoggedPost> Read(string path, out long damaged)
    {
        List<LoggedPost> posts = new();
        damaged = -1;
        if (!File.Exists(path))
            return posts;
        byte[] data = File.ReadAllBytes(path);
        int at = 0;
        while (at < data.Length)
        {
            if (data.Length - at < HeaderBytes)
            {
                damaged = at;
                break;
            }
            int length = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at));
            uint crc = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            if (length <= 0 || length > data.Length - at - HeaderBytes
                || Crc32.HashToUInt32(data.AsSpan(at + HeaderBytes, length)) != crc
                || !TryParse(data.AsSpan(at + HeaderBytes, length), out LoggedPost post))
            {
                damaged = at;
                break;
            }
            posts.Add(post);
            at += HeaderBytes + length;
        }
        return posts;
    }

    private int Put(LoggedPost p, int at)
    {
        ScorePost s = p.Post;
        int most = HeaderBytes + 8 * 3 + 4 * 3 + 4 * 5
            + Encoding.UTF8.GetMaxByteCount(s.Table.Length + s.DeviceId.Length + s.Name.Length + s.Avatar.Length + s.Country.Length);
        if (_buffer.Length - at < most)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, at + most));
        Span<byte> record = _buffer.AsSpan(at);
        int n = HeaderBytes;
        BinaryPrimitives.WriteInt64LittleEndian(record[n..], p.Sequence);
        BinaryPrimitives.WriteInt64LittleEndian(record[(n + 8)..], s.Score);
        BinaryPrimitives.WriteInt32LittleEndian(record[(n + 16)..], s.Win);
        BinaryPrimitives.WriteInt32LittleEndian(record[(n + 20)..], s.Lose);
        BinaryPrimitives.WriteInt32LittleEndian(record[(n + 24)..], s.Fail);
        n += 28;
        n = PutText(record, n, s.Table);
        n = PutText(record, n, s.DeviceId);
        n = PutText(record, n, s.Name);
        n = PutText(record, n, s.Avatar);
        n = PutText(record, n, s.Country);
        int length = n - HeaderBytes;
        BinaryPrimitives.WriteInt32LittleEndian(record, length);
        BinaryPrimitives.WriteUInt32LittleEndian(record[4..], Crc32.HashToUInt32(record.Slice(HeaderBytes, length)));
        return at + n;
    }

    private static int PutText(Span<byte> record, int at, string text)
    {
        int bytes = Encoding.UTF8.GetBytes(text, record[(at + 4)..]);
        BinaryPrimitives.WriteInt32LittleEndian(record[at..], bytes);
        return at + 4 + bytes;
    }

    private static bool TryParse(ReadOnlySpan<byte> payload, out LoggedPost post)
    {
        post = default;
        if (payload.Length < 28)
            return false;
        long sequence = BinaryPrimitives.ReadInt64LittleEndian(payload);
        long score = BinaryPrimitives.ReadInt64LittleEndian(payload[8..]);
        int win = BinaryPrimitives.ReadInt32LittleEndian(payload[16..]);
        int lose = BinaryPrimitives.ReadInt32LittleEndian(payload[20..]);
        int fail = BinaryPrimitives.ReadInt32LittleEndian(payload[24..]);
        int at = 28;
        if (!TryText(payload, ref at, out string table) || !TryText(payload, ref at, out string device)
            || !TryText(payload, ref at, out string name) || !TryText(payload, ref at, out string avatar)
            || !TryText(payload, ref at, out string country) || at != payload.Length)
            return false;
        post = new LoggedPost(new ScorePost(table, device, name, avatar, score, country, win, lose, fail), sequence);
        return true;
    }

    private static bool TryText(ReadOnlySpan<byte> payload, ref int at, out string text)
    {
        text = "";
        if (payload.Length - at < 4)
            return false;
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(payload[at..]);
        if (bytes < 0 || bytes > payload.Length - at - 4)
            return false;
        text = Encoding.UTF8.GetString(payload.Slice(at + 4, bytes));
        at += 4 + bytes;
        return true;
    }
}
