using Velmora.Engine;

namespace Velmora.Game;

/// <summary>An image with an English and a Chinese picture given by the layout; shows the switcher's language.</summary>
public sealed class LanguageImageComponent : Behaviour
{
    /// <summary>The image; the one on this object when not set.</summary>
    public Image? mImage;

    public Sprite? EnglishSprite;
    public Sprite? ChineseSprite;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>();
        if (mImage == null)
        {
            return;
        }

        mImage.sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}
