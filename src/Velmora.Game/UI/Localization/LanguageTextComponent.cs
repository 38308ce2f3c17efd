using System;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A label with an English and a Chinese text given by the layout; shows the switcher's language.</summary>
public sealed class LanguageTextComponent : Behaviour
{
    /// <summary>Short Chinese texts that read wrongly on a button, and what they become (same position).</summary>
    public static readonly string[] TextArr = ["对", "不", "加载", "戏", "附件", "范围"];

    public static readonly string[] TextArr2 = ["确定", "取消", "加载中", "开始", "配件", "开始射击"];

    /// <summary>The label; the one on this object when not set.</summary>
    public Text? mText;

    public string EnglishText = string.Empty;
    public string ChineseText = string.Empty;

    protected override void OnEnable()
    {
        int k = Array.IndexOf(TextArr, ChineseText);
        if (k >= 0)
        {
            ChineseText = TextArr2[k];
        }

        ChangLanguage(LanguageManager.mLanguage);
    }

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Text>();
        if (mText == null)
        {
            return;
        }

        mText.text = LineBreaks(language == Language.Chinese ? ChineseText : EnglishText);
    }

    /// <summary>Layout texts write a line break as a backslash and "n", or as "*".</summary>
    internal static string LineBreaks(string text) =>
        text.Replace("\\n", "\n", StringComparison.Ordinal).Replace('*', '\n');
}
