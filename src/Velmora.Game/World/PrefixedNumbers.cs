using System.Globalization;

namespace Velmora.Game;

/// <summary>Short HUD labels such as "x3" or "+2": each text for a count under 100 is made once and kept.</summary>
public sealed class PrefixedNumbers
{
    private readonly string _prefix;
    private readonly string?[] _texts = new string?[100];

    public PrefixedNumbers(string prefix) => _prefix = prefix;

    public string Text(int value) => (uint)value < (uint)_texts.Length
        ? _texts[value] ??= Make(value)
        : Make(value);

    private string Make(int value) => _prefix + value.ToString(CultureInfo.InvariantCulture);
}
