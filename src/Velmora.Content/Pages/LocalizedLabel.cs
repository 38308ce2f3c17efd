using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Pages;

/// <summary>
/// A label the page's language pass does not know: it takes its line in the current language when shown, and
/// again when the language changes while it is shown.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    /// <summary>One line per language, in the order of the language index.</summary>
    public string[] texts = System.Array.Empty<string>();

    private int _shown = -1;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (_shown != Modules.indexLanguage)
            Apply();
    }

    private void Apply()
    {
        Text? label = GetComponent<Text>();
        int i = Modules.indexLanguage;
        _shown = i;
        if (label != null && i >= 0 && i < texts.Length)
            label.text = texts[i];
    }
}
