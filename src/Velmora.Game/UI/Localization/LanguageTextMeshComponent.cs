using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The switcher for a text standing in the 3D world. The engine draws such texts with a <see cref="Text"/> on a
/// world-space canvas, so this drives a label like <see cref="LanguageTextComponent"/>, without the button fix-ups.
/// </summary>
public sealed class LanguageTextMeshComponent : Behaviour
{
    /// <summary>The 3D text; the one on this object when not set.</summary>
    public Text? mText;

    public string EnglishText = string.Empty;
    public string ChineseText = string.Empty;

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Text>();
        if (mText == null)
        {
            return;
        }

        mText.text = LanguageTextComponent.LineBreaks(language == Language.Chinese ? ChineseText : EnglishText);
    }
}
