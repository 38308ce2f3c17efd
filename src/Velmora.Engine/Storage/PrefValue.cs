namespace Velmora.Engine;

/// <summary>One stored value: a text, an integer or a float, kept unboxed so setting one allocates nothing.</summary>
internal readonly struct PrefValue
{
    public enum Kind : byte { Text, Int, Float }

    public readonly Kind kind;
    public readonly int i;
    public readonly float f;
    public readonly string? s;

    private PrefValue(Kind kind, int i, float f, string? s)
    {
        this.kind = kind;
        this.i = i;
        this.f = f;
        this.s = s;
    }

    public static PrefValue Text(string s) => new(Kind.Text, 0, 0f, s);

    public static PrefValue Int(int i) => new(Kind.Int, i, 0f, null);

    public static PrefValue Float(float f) => new(Kind.Float, 0, f, null);

    public bool Same(in PrefValue other) => kind == other.kind && other.kind switch
    {
        Kind.Text => string.Equals(s, other.s, System.StringComparison.Ordinal),
        Kind.Int => i == other.i,
        _ => f.Equals(other.f),
    };
}
