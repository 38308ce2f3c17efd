using System.Globalization;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Pages;

/// <summary>Keeps the menu's coin total in step with the stock; writes only when the number changed.</summary>
public sealed class CoinTotalLabel : Behaviour
{
    private Text? _label;
    private int _shown = -1;

    protected override void Awake() => _label = GetComponent<Text>();

    protected override void Update()
    {
        if (_label == null || _shown == Modules.totalCoin)
            return;
        _shown = Modules.totalCoin;
        _label.text = _shown.ToString(CultureInfo.InvariantCulture);
    }
}
