/*
 * Checks how the device language becomes LanguageManager.mLanguage and how that value reaches the
 * texts and sprites of scene objects. Each test creates its GameTestHost before it builds objects,
 * then reads the result from the static field or from the Text and Image components. The label
 * test sets the static field itself and needs no manager; the others go through a LanguageManager
 * component.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Localization;

public sealed class LanguageSwitcherTests
{
    private static (LanguageTextComponent Switch, Text Label) Label(string name, string english, string chinese, bool active = true)
    {
        var go = new GameObject(name);
        // Set before the components are added: with active false the language component stays
        // dormant until the object is activated, and by then both of its texts are in place.
        go.SetActive(active);
        Text label = go.AddComponent<Text>();
        var text = go.AddComponent<LanguageTextComponent>();
        text.EnglishText = english;
        text.ChineseText = chinese;
        return (text, label);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, Language.Chinese)]
    [InlineData(SystemLanguage.ChineseSimplified, Language.Chinese)]
    [InlineData(SystemLanguage.Chinese, Language.Chinese)]
    [InlineData(SystemLanguage.English, Language.English)]
    [InlineData(SystemLanguage.Japanese, Language.English)]
    public void DeviceLanguagePicksTheSwitcherLanguage(SystemLanguage device, Language expected)
    {
        using var game = new GameTestHost(language: device);
        new GameObject("LanguageManager").AddComponent<LanguageManager>();

        Assert.Equal(expected, LanguageManager.mLanguage);
    }

    [Fact]
    public void AfterASceneLoadEveryComponentShowsTheLanguageInactiveOnesToo()
    {
        using var game = new GameTestHost(language: SystemLanguage.ChineseTraditional);
        var sprites = (English: new Sprite { name = "en" }, Chinese: new Sprite { name = "zh" });
        Text? hidden = null;
        Image? picture = null;
        // The builder runs when the scene loads, so hidden and picture are null until then.
        game.world.RegisterScene("Next", () =>
        {
            // The layout text holds a backslash and an n, the Chinese one an asterisk; both stand
            // for a line break, so "开始*游戏" must show on two lines.
            hidden = Label("Hidden", "Play\\nnow", "开始*游戏", active: false).Label;
            var go = new GameObject("Flag");
            picture = go.AddComponent<Image>();
            var image = go.AddComponent<LanguageImageComponent>();
            image.EnglishSprite = sprites.English;
            image.ChineseSprite = sprites.Chinese;
        });
        LanguageManager manager = new GameObject("LanguageManager").AddComponent<LanguageManager>();

        game.world.LoadScene("Next");
        game.host.RunFrame();

        Assert.False(manager.isDestroyed);
        Assert.Equal("开始\n游戏", hidden!.text);
        Assert.Same(sprites.Chinese, picture!.sprite);
    }

    [Fact]
    public void OnlyTheFirstManagerIsKept()
    {
        using var game = new GameTestHost();
        LanguageManager first = new GameObject("First").AddComponent<LanguageManager>();
        LanguageManager second = new GameObject("Second").AddComponent<LanguageManager>();
        // The second manager's removal is checked after a frame, and its whole GameObject has to
        // go, not just the component.
        game.host.RunFrame();

        Assert.Same(first, LanguageManager.Instance);
        Assert.True(second.gameObject.isDestroyed);
    }

    /// <summary>
    /// Line-break marks are turned in the label, while the two Chinese cases "对" and "范围" are
    /// replaced as whole words; "好" shows that other words pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Line one\\nLine two", "Line one\nLine two")]
    [InlineData(Language.English, "Line one*Line two", "Line one\nLine two")]
    [InlineData(Language.Chinese, "对", "确定")]
    [InlineData(Language.Chinese, "范围", "开始射击")]
    [InlineData(Language.Chinese, "好", "好")]
    public void EnabledLabelShowsTheCurrentLanguageWithItsFixUps(Language language, string layoutText, string shown)
    {
        using var game = new GameTestHost();
        LanguageManager.mLanguage = language;

        // Both languages get the same text, so the outcome depends on the fix-ups alone and not on
        // which text was picked.
        Text label = Label("Label", layoutText, layoutText, active: false).Label;
        label.gameObject.SetActive(true);

        Assert.Equal(shown, label.text);
    }
}
