using System;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The static table of every player-visible text. Each text key is an array of eleven texts in the fixed
/// language order: 0 English, 1 Russian, 2 French, 3 German, 4 Spanish, 5 Portuguese, 6 Arabic, 7 Japanese,
/// 8 Korean, 9 Chinese (simplified), 10 Vietnamese. A text is read as <c>AllLanguages.key[Modules.indexLanguage]</c>;
/// item lists are read as <c>AllLanguages.list[item][Modules.indexLanguage]</c>.
/// Arabic texts are stored in logical order; the renderer does the right-to-left shaping.
/// The class is split by text-key prefix: Menu, Play, Hero, Top, Shop, Other (this file holds the shared fields,
/// the composite rows and the notification rows).
/// </summary>
public static partial class AllLanguages
{
    /// <summary>Number of languages, the length of every text list.</summary>
    public const int LanguageCount = 11;

    // Field initialisers of a partial class run in textual order only within one file, so every row that is built
    // from gameName lives below it in this file.

    public static readonly string gameName = "Velmora - Multiplayer Runner";

    /// <summary>Whether each language is offered in the language list box; all eleven are.</summary>
    public static readonly bool[] listSupport =
        [true, true, true, true, true, true, true, true, true, true, true];

    /// <summary>Language names shown in the language list box.</summary>
    public static readonly string[] listLanguage =
    [
        "English",
        "Русский",
        "Français",
        "Deutsche",
        "Español",
        "Português",
        "عربى",
        "日本語",
        "한국어",
        "中文",
        "Tiếng Việt",
    ];

    /// <summary>Short codes stored under "SaveSetLanguage" and produced by the device-language detection.</summary>
    public static readonly string[] listLangShort =
        ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"];

    // Pictures and fonts supplied by the layout through the resources holder at start (ListResourcesGame).
    // The engine has no font type (a label names its font), so the font lists hold whatever the layout gives.

    /// <summary>The flag shown per language in the language list box.</summary>
    public static readonly Sprite?[] listIconLang = new Sprite?[LanguageCount];

    /// <summary>Per-language font for the title of the mission and challenge bonus message.</summary>
    public static readonly object?[] listFontLangA = new object?[LanguageCount];

    /// <summary>Per-language fonts; no reader.</summary>
    public static readonly object?[] listFontLangB = new object?[LanguageCount];

    /// <summary>
    /// Returns <paramref name="row"/>[<paramref name="indexLanguage"/>], or the English entry (column 0) when the index
    /// is outside the row; an empty text for a missing or empty row.
    /// </summary>
    public static string Get(string[] row, int indexLanguage)
    {
        if (row == null || row.Length == 0)
        {
            return string.Empty;
        }

        if (indexLanguage < 0 || indexLanguage >= row.Length)
        {
            indexLanguage = 0;
        }

        return row[indexLanguage] ?? string.Empty;
    }

    /// <summary>Builds the invite note, one sentence per language around the invite bonus.</summary>
    public static string[] BuildMenuNoteInvite(int coinBonusInvite)
    {
        string n = coinBonusInvite.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return
        [
            "Send out invitations to your friends <color=green>(" + n + " coins/ friend)</color>. The more friends you invite, the more coins you will get.",
            "Отправь приглашения друзьям <color=green>(" + n + " монет за друга)</color>. Чем больше друзей пригласишь, тем больше монет получишь.",
            "Envoyez des invitations à vos amis <color=green>(" + n + " pièces par ami)</color>. Plus vous invitez d'amis, plus vous gagnez de pièces.",
            "Lade deine Freunde ein <color=green>(" + n + " Münzen pro Freund)</color>. Je mehr Freunde du einlädst, desto mehr Münzen bekommst du.",
            "Envía invitaciones a tus amigos <color=green>(" + n + " monedas por amigo)</color>. Cuantos más amigos invites, más monedas conseguirás.",
            "Envie convites para seus amigos <color=green>(" + n + " moedas por amigo)</color>. Quanto mais amigos você convidar, mais moedas vai ganhar.",
            "أرسل دعوات إلى أصدقائك <color=green>(" + n + " عملة لكل صديق)</color>. كلما دعوت أصدقاء أكثر، حصلت على عملات أكثر.",
            "友達に招待を送ろう<color=green>（友達1人につき" + n + "コイン）</color>。招待する友達が多いほど、たくさんのコインがもらえます。",
            "친구에게 초대장을 보내세요 <color=green>(친구 1명당 " + n + " 코인)</color>. 더 많은 친구를 초대할수록 더 많은 코인을 받을 수 있습니다.",
            "向好友发送邀请<color=green>（每位好友 " + n + " 金币）</color>。邀请的好友越多，获得的金币就越多。",
            "Gửi lời mời đến bạn bè <color=green>(" + n + " xu/ người bạn)</color>. Mời càng nhiều bạn, bạn càng nhận được nhiều xu.",
        ];
    }

    /// <summary>Invite note around the invite bonus, built once from the game state's value.</summary>
    public static readonly string[] menuNoteInvite = BuildMenuNoteInvite(Modules.coinBonusInvite);

    /// <summary>Share text, English in every column but Vietnamese.</summary>
    public static readonly string[] menuInforDetail = EnglishExceptVietnamese(
        gameName + " is a fun, addicting, endless running game.",
        gameName + " rat vui. hap dan, mot the loai tro choi chay vo han.");

    /// <summary>End of the score share sentence, English in every column but Vietnamese.</summary>
    public static readonly string[] menuInforEnd = EnglishExceptVietnamese(
        "points, in " + gameName + ", what about you?",
        "diem, trong tro choi " + gameName + ", con ban thi sao?");

    // notifi: the reminder notification.

    /// <summary>The game name in all eleven columns.</summary>
    public static readonly string[] notifiTitle =
        [gameName, gameName, gameName, gameName, gameName, gameName, gameName, gameName, gameName, gameName, gameName];

    public static readonly string[] notifiContent =
    [
        "You can be the best! Hurry back and put your skills at test!",
        "Ты можешь стать лучшим! Скорее возвращайся и испытай свои силы!",
        "Vous pouvez être le meilleur ! Revenez vite mettre vos talents à l'épreuve !",
        "Du kannst der Beste sein! Komm schnell zurück und stell dein Können unter Beweis!",
        "¡Puedes ser el mejor! ¡Vuelve pronto y pon a prueba tus habilidades!",
        "Você pode ser o melhor! Volte logo e teste suas habilidades!",
        "يمكنك أن تكون الأفضل! عُد بسرعة واختبر مهاراتك!",
        "君ならトップになれる！今すぐ戻って腕前を試そう！",
        "당신이 최고가 될 수 있어요! 어서 돌아와 실력을 증명하세요!",
        "你可以成为最强者！快回来展示你的实力吧！",
        "Bạn có thể là người giỏi nhất! Hãy mau quay lại và thử thách kỹ năng của mình!",
    ];

    /// <summary>A row with <paramref name="english"/> in columns 0 to 9 and <paramref name="vietnamese"/> in 10.</summary>
    private static string[] EnglishExceptVietnamese(string english, string vietnamese)
    {
        string[] row = new string[LanguageCount];
        Array.Fill(row, english);
        row[10] = vietnamese;
        return row;
    }

    /// <summary>A row with <paramref name="english"/> in every column but Chinese (9), which gets <paramref name="chinese"/>.</summary>
    private static string[] EnglishExceptChinese(string english, string chinese)
    {
        string[] row = new string[LanguageCount];
        Array.Fill(row, english);
        row[9] = chinese;
        return row;
    }

    /// <summary>An item name kept as is in every language (product names).</summary>
    private static string[] Same(string text)
    {
        string[] row = new string[LanguageCount];
        Array.Fill(row, text);
        return row;
    }
}
