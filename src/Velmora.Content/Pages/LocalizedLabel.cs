using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Pages;

/// <summary>A label the page's language pass does not know: it takes its line in the current language when shown.</summary>
public sealed class LocalizedLabel : Behaviour
{
    /// <summary>One line per language, in the order of the language index.</summary>
    public string[] texts = System.Array.Empty<string>();

    protected override void OnEnable()
    {
        Text? label = GetComponent<Text>();
        int i = Modules.indexLanguage;
        if (label != null && i >= 0 && i < texts.Length)
            label.text = texts[i];
    }
}
