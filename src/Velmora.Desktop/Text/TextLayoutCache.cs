/*
 * Serves layouts from a fixed set of slots and builds one only when no slot holds the requested
 * text. Get hashes the request, looks the slot up in slotByHash and lets Matches confirm it, since
 * different requests can share a hash; otherwise it takes a slot, records the key with Store and
 * runs Build on that slot's layout. Each valid entry is listed in slotByHash under its own hash,
 * and each change of a slot has to keep the two in step.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Desktop.Text;

/// <summary>
/// Least-recently-used cache of layouts keyed by (run texts, run boundaries, source, size, wrap width).
/// A hit allocates nothing; a miss copies the key and reuses the evicted slot's layout. Colours are not
/// part of the key: they are applied when drawing, so fading text keeps its layout.
/// </summary>
public sealed class TextLayoutCache
{
    private sealed class Entry
    {
        public int hash;
        public char[] text = new char[32];
        public int textLength;
        public int[] runLengths = new int[4];
        public int runCount;
        public IGlyphSource? source;
        public float size;
        public float wrap;
        /// <summary>
        /// Value of clock at the last hit or store; the smallest one marks the entry to evict.
        /// </summary>
        public long used;
        public bool valid;
        public readonly TextLayout layout = new();
    }

    private readonly Entry[] entries;
    private readonly Dictionary<int, int> slotByHash;
    private long clock;

    public int Hits { get; private set; }
    public int Misses { get; private set; }

    public TextLayoutCache(int capacity = 256)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "cache needs at least one slot");
        entries = new Entry[capacity];
        for (int i = 0; i < capacity; i++) entries[i] = new Entry();
        slotByHash = new Dictionary<int, int>(capacity);
    }

    /// <summary>
    /// The returned layout still belongs to its slot: a later miss may rebuild it for another text,
    /// so use it before asking for more layouts rather than keeping it.
    /// </summary>
    public TextLayout Get(ReadOnlySpan<TextRun> runs, IGlyphSource source, float size, float wrapWidth)
    {
        // Build wraps only at positive widths, so negative ones share the key of zero instead of
        // taking slots of their own.
        if (wrapWidth < 0) wrapWidth = 0;
        int hash = Hash(runs, source, size, wrapWidth);
        clock++;
        if (slotByHash.TryGetValue(hash, out int slot))
        {
            Entry e = entries[slot];
            if (Matches(e, runs, source, size, wrapWidth))
            {
                e.used = clock;
                Hits++;
                return e.layout;
            }
            // Same hash but a different key: the newcomer takes over this very slot, because the
            // dictionary can hold just one slot per hash.
            slotByHash.Remove(hash);
            e.valid = false;
        }
        else
        {
            slot = FreeOrOldest();
        }
        Misses++;
        Entry entry = entries[slot];
        // Must run before Store overwrites entry.hash, or the evicted text's hash would stay in
        // the dictionary and point at a slot that holds something else.
        if (entry.valid) slotByHash.Remove(entry.hash);
        Store(entry, hash, runs, source, size, wrapWidth);
        slotByHash[hash] = slot;
        entry.layout.Build(runs, source, size, wrapWidth);
        return entry.layout;
    }

    /// <summary>Drops every layout (after the atlases were rebuilt).</summary>
    public void Clear()
    {
        slotByHash.Clear();
        foreach (Entry e in entries) e.valid = false;
    }

    /// <summary>
    /// Scans the slots on a miss whose hash is unknown. With two slots, A used at 1 and 3 and B at
    /// 2, a new text replaces B.
    /// </summary>
    private int FreeOrOldest()
    {
        int oldest = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            if (!entries[i].valid) return i;
            if (entries[i].used < entries[oldest].used) oldest = i;
        }
        return oldest;
    }

    private static int Hash(ReadOnlySpan<TextRun> runs, IGlyphSource source, float size, float wrap)
    {
        var h = new HashCode();
        h.Add(source);
        h.Add(size);
        h.Add(wrap);
        for (int i = 0; i < runs.Length; i++)
        {
            // Adding lengths makes the run boundaries count, so "ab" + "c" and "a" + "bc" normally
            // hash differently.
            h.Add(runs[i].length);
            h.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(runs[i].Span));
        }
        return h.ToHashCode();
    }

    private static bool Matches(Entry e, ReadOnlySpan<TextRun> runs, IGlyphSource source, float size, float wrap)
    {
        if (!e.valid || e.source != source || e.size != size || e.wrap != wrap || e.runCount != runs.Length) return false;
        int at = 0;
        for (int i = 0; i < runs.Length; i++)
        {
            ReadOnlySpan<char> s = runs[i].Span;
            // The buffer may be longer than the stored text and hold leftovers of an earlier one,
            // so the comparison must stop at textLength.
            if (e.runLengths[i] != s.Length || at + s.Length > e.textLength) return false;
            if (!s.SequenceEqual(e.text.AsSpan(at, s.Length))) return false;
            at += s.Length;
        }
        return at == e.textLength;
    }

    private void Store(Entry e, int hash, ReadOnlySpan<TextRun> runs, IGlyphSource source, float size, float wrap)
    {
        int total = 0;
        for (int i = 0; i < runs.Length; i++) total += runs[i].length;
        // A larger buffer is allocated without copying, as the old key is about to be overwritten
        // anyway.
        if (e.text.Length < total) e.text = new char[Math.Max(total, e.text.Length * 2)];
        if (e.runLengths.Length < runs.Length) e.runLengths = new int[Math.Max(runs.Length, e.runLengths.Length * 2)];
        int at = 0;
        for (int i = 0; i < runs.Length; i++)
        {
            runs[i].Span.CopyTo(e.text.AsSpan(at));
            e.runLengths[i] = runs[i].length;
            at += runs[i].length;
        }
        e.textLength = total;
        e.runCount = runs.Length;
        e.hash = hash;
        e.source = source;
        e.size = size;
        e.wrap = wrap;
        e.used = clock;
        e.valid = true;
    }
}
