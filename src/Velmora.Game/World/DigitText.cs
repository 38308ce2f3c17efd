using System;
using System.Runtime.InteropServices;

namespace Velmora.Game;

/// <summary>
/// Whole numbers as label text without a new string per frame: each length has two reusable buffers written in
/// turn, so a label always gets a different string object when the value changes and re-reads it.
/// A string handed out stays valid until the second change after it.
/// </summary>
public sealed class DigitText
{
    private const int MaxLength = 12;
    private readonly string?[] _first = new string?[MaxLength + 1];
    private readonly string?[] _second = new string?[MaxLength + 1];
    private readonly bool[] _useSecond = new bool[MaxLength + 1];
    private readonly int _minDigits;
    private long _lastValue = long.MinValue;
    private string _last = "";

    public DigitText(int minDigits)
    {
        _minDigits = minDigits;
        // Every length's buffers are made now: a score gaining a digit mid-run then allocates nothing.
        for (int length = 1; length <= MaxLength; length++)
        {
            _first[length] = new string('0', length);
            _second[length] = new string('0', length);
        }
    }

    /// <summary>The text of <paramref name="value"/>, left-padded with "0" to the minimum number of digits.</summary>
    public string Format(long value)
    {
        if (value == _lastValue)
            return _last;
        bool negative = value < 0;
        ulong magnitude = negative ? (ulong)(-(value + 1)) + 1UL : (ulong)value;
        int digits = 1;
        for (ulong rest = magnitude / 10; rest > 0; rest /= 10)
            digits++;
        if (digits < _minDigits)
            digits = _minDigits;
        int length = digits + (negative ? 1 : 0);
        string target;
        if (length > MaxLength)
        {
            target = new string('0', length);
        }
        else
        {
            string?[] bank = _useSecond[length] ? _second : _first;
            _useSecond[length] = !_useSecond[length];
            target = bank[length] ??= new string('0', length);
        }
        // The buffers are private to this formatter and never interned, so writing into them is safe.
        Span<char> chars = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(target.AsSpan()), length);
        int pos = length - 1;
        for (int i = 0; i < digits; i++)
        {
            chars[pos--] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        if (negative)
            chars[0] = '-';
        _lastValue = value;
        _last = target;
        return target;
    }
}
