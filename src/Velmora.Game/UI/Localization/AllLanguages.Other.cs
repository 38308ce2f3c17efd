/*
 * Holds the translated texts of the high-score page and the mystery box as arrays that are read by
 * position. The one-level arrays are indexed by language alone, so otherTapOpen[3] is the German
 * text. The two jagged arrays are indexed by prize first and language second:
 * otherNameItemBonus[1][3] is "SCHLÜSSELPAKET" and otherInfoItemBonus[1][3] is the German
 * description of that same prize. A prize added to one of them therefore needs a row at the same
 * position in the other, and a new language needs an entry at the same place in each array and
 * each inner row.
 */
namespace Velmora.Game;

// Text keys with the "other" prefix: the high-score page and the mystery box with its prizes.
// Column order: EN, RU, FR, DE, ES, PT, AR, JA, KO, ZH, VI.
public static partial class AllLanguages
{
    /// <summary>
    /// Announces that the record has just been beaten, while playHighScore is the plain label for
    /// the record itself. The two can't be built from each other: French has "NOUVEAU RECORD" here
    /// but "MEILLEUR SCORE" there, and Japanese says that the high score was updated. Like the
    /// other arrays here it is readonly, which fixes the reference but not the elements, so writing
    /// to an element would change the text for all readers.
    /// </summary>
    public static readonly string[] otherNewHighScore =
    [
        "NEW HIGH SCORE",
        "НОВЫЙ РЕКОРД",
        "NOUVEAU RECORD",
        "NEUER HIGHSCORE",
        "NUEVO RÉCORD",
        "NOVO RECORDE",
        "نتيجة قياسية جديدة",
        "ハイスコア更新",
        "신기록",
        "新纪录",
        "KỶ LỤC MỚI",
    ];

    /// <summary>
    /// Nothing but position ties a string to its language. Leaving out the French entry, for
    /// example, would still compile, but index 2 would then give German, the later languages would
    /// each move up by one, and index 10 would throw IndexOutOfRangeException.
    /// </summary>
    public static readonly string[] otherTapContinue =
    [
        "Tap to continue",
        "Коснись, чтобы продолжить",
        "Touchez pour continuer",
        "Tippen zum Fortfahren",
        "Toca para continuar",
        "Toque para continuar",
        "انقر للمتابعة",
        "タップして続ける",
        "탭하여 계속",
        "点击继续",
        "Chạm để tiếp tục",
    ];

    /// <summary>
    /// The punctuation belongs to each translation, so nothing should be added around the text:
    /// Spanish opens with "¡", French puts a space before "!", and Japanese and Chinese use the
    /// full-width "！". The verb moves too, from first in English to last in German, so this text
    /// and otherTapContinue can't share a common "tap to" part.
    /// </summary>
    public static readonly string[] otherTapOpen =
    [
        "Tap to open!",
        "Коснись, чтобы открыть!",
        "Touchez pour ouvrir !",
        "Zum Öffnen tippen!",
        "¡Toca para abrir!",
        "Toque para abrir!",
        "انقر للفتح!",
        "タップして開けよう！",
        "탭하여 열기!",
        "点击打开！",
        "Chạm để mở!",
    ];

    /// <summary>Mystery-box prize names: coins, keys, hoverboard, head start, score booster.</summary>
    public static readonly string[][] otherNameItemBonus =
    [
        [
            "COIN PACKAGE", "НАБОР МОНЕТ", "LOT DE PIÈCES", "MÜNZPAKET", "PAQUETE DE MONEDAS", "PACOTE DE MOEDAS",
            "حزمة عملات", "コインパック", "코인 꾸러미", "金币礼包", "GÓI XU",
        ],
        [
            "KEY PACKAGE", "НАБОР КЛЮЧЕЙ", "LOT DE CLÉS", "SCHLÜSSELPAKET", "PAQUETE DE LLAVES", "PACOTE DE CHAVES",
            "حزمة مفاتيح", "カギパック", "열쇠 꾸러미", "钥匙礼包", "GÓI CHÌA KHÓA",
        ],
        [
            "HOVERBOARD", "ХОВЕРБОРД", "PLANCHE VOLANTE", "HOVERBOARD", "TABLA VOLADORA", "PRANCHA VOADORA",
            "اللوح الطائر", "ホバーボード", "호버보드", "悬浮滑板", "VÁN TRƯỢT BAY",
        ],
        [
            "HEADSTART", "СТАРТОВЫЙ РЫВОК", "DÉPART ÉCLAIR", "BLITZSTART", "SALIDA RÁPIDA", "LARGADA TURBO",
            "انطلاقة سريعة", "ヘッドスタート", "헤드 스타트", "开局冲刺", "KHỞI ĐẦU NHANH",
        ],
        [
            "SCOREBOOSTER", "УСИЛИТЕЛЬ ОЧКОВ", "BOOST DE SCORE", "PUNKTE-BOOSTER", "POTENCIADOR DE PUNTOS",
            "TURBO DE PONTOS", "معزز النقاط", "スコアブースター", "점수 부스터", "分数加成", "TĂNG ĐIỂM",
        ],
    ];

    /// <summary>Mystery-box prize descriptions, in the order of <see cref="otherNameItemBonus"/>.</summary>
    public static readonly string[][] otherInfoItemBonus =
    [
        [
            "You can use it to shop for items and upgrades.",
            "Трать их на предметы и улучшения в магазине.",
            "Utilisez-les pour acheter des objets et des améliorations.",
            "Damit kannst du Gegenstände und Upgrades kaufen.",
            "Úsalas para comprar objetos y mejoras.",
            "Use-as para comprar itens e melhorias.",
            "يمكنك استخدامها لشراء العناصر والترقيات.",
            "アイテムやアップグレードの購入に使えます。",
            "아이템과 업그레이드를 구매할 때 사용할 수 있습니다.",
            "可用于购买道具和升级。",
            "Dùng để mua vật phẩm và nâng cấp.",
        ],
        [
            "Helps you revive when you crash.",
            "Помогает продолжить забег после столкновения.",
            "Vous permet de repartir après un accident.",
            "Hilft dir, nach einem Unfall weiterzulaufen.",
            "Te ayuda a revivir cuando chocas.",
            "Ajuda você a reviver quando bater.",
            "تساعدك على مواصلة الجري بعد الاصطدام.",
            "ぶつかったときに復活できます。",
            "충돌했을 때 부활하는 데 도움이 됩니다.",
            "撞车后可助你复活。",
            "Giúp bạn hồi sinh khi bị va chạm.",
        ],
        [
            "Double-click to use when you are running.",
            "Дважды коснись экрана во время забега, чтобы использовать.",
            "Touchez deux fois pendant la course pour l'utiliser.",
            "Tippe beim Laufen zweimal, um es zu benutzen.",
            "Toca dos veces mientras corres para usarla.",
            "Toque duas vezes durante a corrida para usar.",
            "انقر مرتين أثناء الجري لاستخدامه.",
            "走っている間にダブルタップで使用します。",
            "달리는 중에 두 번 탭하면 사용할 수 있습니다.",
            "奔跑时双击即可使用。",
            "Chạm hai lần khi đang chạy để sử dụng.",
        ],
        [
            "Lets you use HOVERBIKE at any time.",
            "Позволяет в любой момент сесть на ХОВЕРБАЙК.",
            "Permet d'utiliser la MOTO VOLANTE à tout moment.",
            "Damit kannst du jederzeit das HOVERBIKE nutzen.",
            "Te permite usar la MOTO VOLADORA en cualquier momento.",
            "Permite usar a MOTO VOADORA a qualquer momento.",
            "يتيح لك استخدام الدراجة الطائرة في أي وقت.",
            "いつでもホバーバイクを使えます。",
            "언제든지 호버바이크를 사용할 수 있습니다.",
            "可随时使用悬浮摩托。",
            "Cho phép dùng XE MÁY BAY bất cứ lúc nào.",
        ],
        [
            "Boost your score on the go.",
            "Увеличивает очки прямо на бегу.",
            "Augmente votre score en pleine course.",
            "Steigert deine Punkte unterwegs.",
            "Aumenta tu puntuación sobre la marcha.",
            "Aumenta sua pontuação durante a corrida.",
            "عزّز نقاطك وأنت تجري.",
            "走りながらスコアをアップ。",
            "달리면서 점수를 올리세요.",
            "奔跑中提升你的分数。",
            "Tăng điểm ngay khi đang chạy.",
        ],
    ];
}
