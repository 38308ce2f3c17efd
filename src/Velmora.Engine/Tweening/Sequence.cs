/*
 * Plays child tweens and callbacks from one list of items, each with a start time in seconds. The
 * building methods check that the sequence is still open, claim the tween and stretch duration to
 * fit. On first play Startup sorts the items; after that GotoElapsed turns the elapsed time into a
 * pass and a time within it, and drives each child through NestedGoto. Rewind prepares the items
 * for another forward pass.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Tweens and callbacks on one time line. Append places after everything so far, Join alongside the last
/// appended item, Insert at a time, Prepend before everything. A tween's start value is read when its place
/// in the line is first reached. Items are added before the sequence starts playing.
/// </summary>
public sealed class Sequence : TweenBase
{
    private struct Item
    {
        public float start;
        public TweenBase? tween;
        public Action? callback;
        public bool fired;
    }

    private readonly List<Item> _items = new(8);
    /// <summary>
    /// Where Join places its tween. AppendInterval and AppendCallback leave it alone, so a Join
    /// after them still lines up with the last appended tween.
    /// </summary>
    private float _lastStart;
    /// <summary>
    /// Stays -1 until the first pass is entered, so that pass does not rewind.
    /// </summary>
    private int _lastPass = -1;

    public Sequence Append(TweenBase tween)
    {
        Adopt(tween);
        // Taken before Add stretches duration: after a tween of 1 s, the next one starts at 1.
        _lastStart = duration;
        Add(duration, tween, null);
        return this;
    }

    public Sequence Join(TweenBase tween)
    {
        Adopt(tween);
        Add(_lastStart, tween, null);
        return this;
    }

    public Sequence Insert(float atPosition, TweenBase tween)
    {
        Adopt(tween);
        Add(MathF.Max(0f, atPosition), tween, null);
        return this;
    }

    public Sequence Prepend(TweenBase tween)
    {
        Adopt(tween);
        // Shift already lengthens the sequence by the span, so the item goes in directly and not
        // through Add. Index 0 keeps it ahead of others that also start at 0.
        Shift(tween.span);
        _lastStart = 0f;
        _items.Insert(0, new Item { start = 0f, tween = tween });
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        Shift(MathF.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        CheckOpen();
        Add(duration, null, callback);
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        CheckOpen();
        Add(MathF.Max(0f, atPosition), null, callback);
        return this;
    }

    private void Add(float at, TweenBase? tween, Action? callback)
    {
        _items.Add(new Item { start = at, tween = tween, callback = callback });
        // The span is read now and includes delay and loops: placed at 1 with delay 0.5 and two
        // passes of 1 s, the tween ends at 3.5.
        if (tween != null)
            duration = MathF.Max(duration, at + tween.span);
        else
            duration = MathF.Max(duration, at);
    }

    private void Shift(float by)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            // Item is a struct, so the changed copy has to be written back.
            Item it = _items[i];
            it.start += by;
            _items[i] = it;
        }
        duration += by;
    }

    private void CheckOpen()
    {
        if (started)
            throw new InvalidOperationException("A sequence cannot take new items once it has started playing.");
        if (killed || manager == null)
            throw new InvalidOperationException("This sequence was killed; make a new one with Tween.Sequence().");
    }

    private void Adopt(TweenBase tween)
    {
        CheckOpen();
        if (tween == this)
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.nested)
            throw new ArgumentException("That tween already belongs to a sequence.", nameof(tween));
        if (tween.killed || tween.manager == null || tween.started)
            throw new ArgumentException("Only a new tween that has not played yet can go into a sequence.", nameof(tween));
        // Marked only after every check has passed. From here on Kill on the child is refused, and
        // completing it does not kill it.
        tween.nested = true;
    }

    internal override void Startup()
    {
        // Stable sort by start time, so items at the same time keep the order they were added in.
        for (int i = 1; i < _items.Count; i++)
        {
            Item it = _items[i];
            int j = i - 1;
            // The strict comparison is what keeps items with equal starts in order.
            while (j >= 0 && _items[j].start > it.start)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = it;
        }
    }

    internal override void GotoElapsed(float e)
    {
        Locate(e, out int pass, out float t);
        // Odd yoyo passes run backwards: with duration 2, 2.5 s of play is pass 1 at 0.5, which
        // becomes 1.5 on the line.
        bool back = loopType == LoopType.Yoyo && (pass & 1) == 1;
        if (pass != _lastPass)
        {
            // A backward pass needs no rewind, since it sets out from the end state the forward
            // pass left.
            if (_lastPass >= 0 && !back)
                Rewind();
            _lastPass = pass;
        }
        if (back)
            t = duration - t;
        for (int i = 0; i < _items.Count; i++)
        {
            Item it = _items[i];
            if (it.tween != null)
            {
                float local = t - it.start;
                // A child not yet reached is left alone so that its start value is read only on
                // arrival; one already started is held at 0 when time runs back past its start.
                if (local >= 0f || it.tween.started)
                    it.tween.NestedGoto(MathF.Max(0f, local));
            }
            else if (!it.fired && !back && t >= it.start)
            {
                // Stored before the call, so a callback that completes this sequence does not fire
                // itself again.
                it.fired = true;
                _items[i] = it;
                Call(it.callback);
            }
        }
    }

    // A new forward pass: tweens go back to their starts (last first) and callbacks may fire again.
    private void Rewind()
    {
        // Last first matters when two tweens drive one value: after 0 to 1 and then 1 to 2,
        // undoing the second gives 1 and the first then gives 0.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            Item it = _items[i];
            if (it.tween != null && it.tween.started)
            {
                // Cleared so that the child's OnComplete can run again in the new pass; started
                // stays set, so start values are not read again.
                it.tween.completed = false;
                it.tween.GotoElapsed(0f);
            }
            it.fired = false;
            _items[i] = it;
        }
    }

    /// <summary>
    /// Hands the children back to the manager. Reset only drops the list, so this has to come
    /// before it or the children are not recycled.
    /// </summary>
    internal void ReleaseNested(TweenManager into)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            TweenBase? t = _items[i].tween;
            if (t != null)
                into.Recycle(t);
        }
        _items.Clear();
    }

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastStart = 0f;
        _lastPass = -1;
    }
}
