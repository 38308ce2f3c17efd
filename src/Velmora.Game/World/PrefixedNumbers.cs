using System.Globalization;

namespace Velmora.Game;

/// <summary>Short HUD labels such as "x3" or "+2": the texts for counts under 100 are made up front and kept.</summary>
public sealed class PrefixedNumbers
{
    private readonly string _prefix;
    private readonly string?[] _texts = new string?[100];

    public PrefixedNumbers(string prefix)
    {
        _prefix = prefix;
        for (int i = 0; i < _texts.Length; i++)
            _texts[i] = Make(i);
    }

    public string Text(int value) => (uint)value < (uint)_texts.Length ? _texts[value]! : Make(value);

    private string Make(int value) => _prefix + value.ToString(CultureInfo.InvariantCulture);
}
