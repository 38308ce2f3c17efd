/*
 * Supplies the texts of the item shop: headings, item names, descriptions and messages about
 * limits or missing coins. Each key is one row, and a reader takes the column at
 * Modules.indexLanguage, by direct indexing or through AllLanguages.Get, which falls back to
 * column 0 for an index outside the row. Position alone ties a text to its language, so a row must
 * keep LanguageCount (11) entries in order. The rows are plain literals and depend on no other
 * field, while a row built from gameName has to stay below that field in its own file.
 */
namespace Velmora.Game;

// Text keys with the "shop" prefix: the item shop and its upgrades.
// Column order: EN, RU, FR, DE, ES, PT, AR, JA, KO, ZH, VI.
public static partial class AllLanguages
{
    /// <summary>
    /// Index 3 gives "KAUFEN"; index 11 gives "BUY" through Get but throws when the row is indexed
    /// directly. Spanish and Portuguese share "COMPRAR", and both entries must stay: dropping one
    /// would move Arabic from 6 to 5 and leave Vietnamese (10) outside the row.
    /// </summary>
    public static readonly string[] shopButtonBuy =
    [
        "BUY",
        "КУПИТЬ",
        "ACHETER",
        "KAUFEN",
        "COMPRAR",
        "COMPRAR",
        "شراء",
        "購入",
        "구매",
        "购买",
        "MUA",
    ];

    /// <summary>
    /// Stored as a whole phrase because word order differs: English puts the verb first, while
    /// German, Japanese and Korean put it last, so joining shopButtonBuy to a noun would not work
    /// for every column.
    /// </summary>
    public static readonly string[] shopBuyItem =
    [
        "BUY ITEMS",
        "КУПИТЬ ПРЕДМЕТЫ",
        "ACHETER DES OBJETS",
        "GEGENSTÄNDE KAUFEN",
        "COMPRAR OBJETOS",
        "COMPRAR ITENS",
        "شراء العناصر",
        "アイテム購入",
        "아이템 구매",
        "购买道具",
        "MUA VẬT PHẨM",
    ];

    /// <summary>
    /// German uses the same word as English, so a check that treats an entry equal to column 0 as
    /// untranslated would wrongly report column 3.
    /// </summary>
    public static readonly string[] shopUpgrades =
    [
        "UPGRADES",
        "УЛУЧШЕНИЯ",
        "AMÉLIORATIONS",
        "UPGRADES",
        "MEJORAS",
        "MELHORIAS",
        "الترقيات",
        "アップグレード",
        "업그레이드",
        "升级",
        "NÂNG CẤP",
    ];

    /// <summary>
    /// The Russian entry is a plural adjective, so it reads as the heading of a group of items, not
    /// as a remark about one item.
    /// </summary>
    public static readonly string[] shopSingleUse =
    [
        "SINGLE USE",
        "РАЗОВЫЕ",
        "USAGE UNIQUE",
        "EINMALIG",
        "UN SOLO USO",
        "USO ÚNICO",
        "استخدام واحد",
        "使い切り",
        "일회용",
        "一次性",
        "DÙNG MỘT LẦN",
    ];

    /// <summary>Followed by a space and the stock the player holds.</summary>
    public static readonly string[] shopTotal =
    [
        "Total:",
        "Всего:",
        "Total :",
        "Bestand:",
        "Tienes:",
        "Você tem:",
        "المجموع:",
        "所持数：",
        "보유:",
        "拥有：",
        "Đang có:",
    ];

    /// <summary>
    /// Names no item, so the same row reads correctly beside any purchase that takes effect at
    /// once.
    /// </summary>
    public static readonly string[] shopUseRight =
    [
        "Use right after purchase",
        "Используется сразу после покупки",
        "S'utilise dès l'achat",
        "Wird sofort nach dem Kauf genutzt",
        "Se usa justo después de comprarlo",
        "Usado logo após a compra",
        "يُستخدم فور الشراء",
        "購入後すぐに使用",
        "구매 즉시 사용",
        "购买后立即使用",
        "Dùng ngay sau khi mua",
    ];

    /// <summary>
    /// Carries neither the price nor the missing amount and has no placeholder, so a figure has to
    /// be shown by a separate text.
    /// </summary>
    public static readonly string[] shopNotEnough =
    [
        "Not enough coin",
        "Недостаточно монет",
        "Pas assez de pièces",
        "Nicht genug Münzen",
        "No tienes suficientes monedas",
        "Moedas insuficientes",
        "لا توجد عملات كافية",
        "コインが足りません",
        "코인이 부족합니다",
        "金币不足",
        "Không đủ xu",
    ];

    /// <summary>
    /// Concerns how far an item is upgraded; shopMaxNumber is the counterpart for how many are
    /// held. The Chinese entry says the level has been reached, so it reads as a finished state and
    /// not as a caption for a number.
    /// </summary>
    public static readonly string[] shopMaxLevel =
    [
        "Maximum level",
        "Максимальный уровень",
        "Niveau maximum",
        "Höchste Stufe",
        "Nivel máximo",
        "Nível máximo",
        "المستوى الأقصى",
        "最大レベル",
        "최대 레벨",
        "已达最高等级",
        "Cấp tối đa",
    ];

    /// <summary>
    /// Japanese and Chinese say that the maximum has been reached, while the other columns just
    /// name the maximum. Appending a number, as is done after shopTotal, would therefore read
    /// wrongly in columns 7 and 9.
    /// </summary>
    public static readonly string[] shopMaxNumber =
    [
        "Maximum number",
        "Максимальное количество",
        "Quantité maximale",
        "Höchstanzahl",
        "Cantidad máxima",
        "Quantidade máxima",
        "الحد الأقصى للعدد",
        "最大数に達しました",
        "최대 수량",
        "已达最大数量",
        "Số lượng tối đa",
    ];

    /// <summary>
    /// The same noun appears inside shopDetailHoverboard and shopDetailChestbox, so a new name has
    /// to be carried into both. Those sentences inflect it, as in Russian "ховерборде" and
    /// "ховербордами", so a plain search for this entry misses them.
    /// </summary>
    public static readonly string[] shopHoverboard =
    [
        "HOVERBOARD",
        "ХОВЕРБОРД",
        "PLANCHE VOLANTE",
        "HOVERBOARD",
        "TABLA VOLADORA",
        "PRANCHA VOADORA",
        "اللوح الطائر",
        "ホバーボード",
        "호버보드",
        "悬浮滑板",
        "VÁN TRƯỢT BAY",
    ];

    /// <summary>
    /// Japanese and Chinese are both "宝箱", so a text cannot be traced back to its language by
    /// searching the row. The longer description is shopDetailChestbox, spelled with a small b.
    /// </summary>
    public static readonly string[] shopChestBox =
    [
        "CHEST BOX",
        "СУНДУК",
        "COFFRE",
        "SCHATZTRUHE",
        "COFRE",
        "BAÚ",
        "صندوق الكنز",
        "宝箱",
        "보물 상자",
        "宝箱",
        "RƯƠNG BÁU",
    ];

    /// <summary>
    /// The description in shopDetailHeadstart, spelled with a small s, refers to the hoverbike and
    /// not to this name, so renaming this item leaves that text valid.
    /// </summary>
    public static readonly string[] shopHeadStart =
    [
        "HEADSTART",
        "СТАРТОВЫЙ РЫВОК",
        "DÉPART ÉCLAIR",
        "BLITZSTART",
        "SALIDA RÁPIDA",
        "LARGADA TURBO",
        "انطلاقة سريعة",
        "ヘッドスタート",
        "헤드 스타트",
        "开局冲刺",
        "KHỞI ĐẦU NHANH",
    ];

    /// <summary>
    /// Gives no factor, unlike shop2xMultiplier, so the size of the boost can change without
    /// touching this row or shopDetailScoreBooster.
    /// </summary>
    public static readonly string[] shopScoreBooster =
    [
        "SCOREBOOSTER",
        "УСИЛИТЕЛЬ ОЧКОВ",
        "BOOST DE SCORE",
        "PUNKTE-BOOSTER",
        "POTENCIADOR DE PUNTOS",
        "TURBO DE PONTOS",
        "معزز النقاط",
        "スコアブースター",
        "점수 부스터",
        "分数加成",
        "TĂNG ĐIỂM",
    ];

    public static readonly string[] shopJetpack =
    [
        "JETPACK",
        "РЕАКТИВНЫЙ РАНЕЦ",
        "RÉACTEUR DORSAL",
        "RAKETENRUCKSACK",
        "PROPULSOR",
        "MOCHILA A JATO",
        "حقيبة نفاثة",
        "ジェットパック",
        "제트팩",
        "喷气背包",
        "BA LÔ PHẢN LỰC",
    ];

    public static readonly string[] shopSneaker =
    [
        "SUPER SNEAKER",
        "СУПЕРКРОССОВКИ",
        "SUPER BASKETS",
        "SUPER-SNEAKER",
        "SUPERZAPATILLAS",
        "SUPERTÊNIS",
        "الحذاء الخارق",
        "スーパースニーカー",
        "슈퍼 스니커즈",
        "超级跑鞋",
        "GIÀY SIÊU TỐC",
    ];

    public static readonly string[] shopCoinMagnet =
    [
        "COIN MAGNET",
        "МАГНИТ ДЛЯ МОНЕТ",
        "AIMANT À PIÈCES",
        "MÜNZMAGNET",
        "IMÁN DE MONEDAS",
        "ÍMÃ DE MOEDAS",
        "مغناطيس العملات",
        "コインマグネット",
        "코인 자석",
        "金币磁铁",
        "NAM CHÂM HÚT XU",
    ];

    /// <summary>
    /// The factor is part of the text. Changing it means editing all eleven entries by hand: most
    /// contain the digit 2, but Chinese "双倍" and Vietnamese "NHÂN ĐÔI" say "double" in words, so
    /// replacing the digit would miss columns 9 and 10.
    /// </summary>
    public static readonly string[] shop2xMultiplier =
    [
        "2X MULTIPLIER",
        "МНОЖИТЕЛЬ X2",
        "MULTIPLICATEUR X2",
        "2X-MULTIPLIKATOR",
        "MULTIPLICADOR X2",
        "MULTIPLICADOR 2X",
        "مضاعف النقاط 2x",
        "スコア2倍",
        "점수 2배",
        "双倍积分",
        "NHÂN ĐÔI ĐIỂM",
    ];

    /// <summary>
    /// shopDetailHeadstart quotes this name letter for letter in each language, capitals included,
    /// so the two rows must change together.
    /// </summary>
    public static readonly string[] shopHoverbike =
    [
        "HOVERBIKE",
        "ХОВЕРБАЙК",
        "MOTO VOLANTE",
        "HOVERBIKE",
        "MOTO VOLADORA",
        "MOTO VOADORA",
        "الدراجة الطائرة",
        "ホバーバイク",
        "호버바이크",
        "悬浮摩托",
        "XE MÁY BAY",
    ];

    /// <summary>
    /// Speaks of duration without naming an item or a length of time, so it suits any upgrade that
    /// makes an effect last longer, but not one that improves something else.
    /// </summary>
    public static readonly string[] shopDetailUpgrades =
    [
        "Increase time to use",
        "Увеличь время действия",
        "Augmente la durée d'effet",
        "Verlängert die Wirkungsdauer",
        "Aumenta la duración",
        "Aumenta a duração",
        "زيادة مدة الاستخدام",
        "効果時間を延長",
        "사용 시간 증가",
        "延长使用时间",
        "Tăng thời gian sử dụng",
    ];

    /// <summary>
    /// States a game rule, that a crash on the hoverboard does not end the run, so it must be
    /// reworded in every column if that rule changes.
    /// </summary>
    public static readonly string[] shopDetailHoverboard =
    [
        "If you hit an object while riding a hoverboard, your run won't end.",
        "Если врежешься во что-нибудь на ховерборде, забег не закончится.",
        "Si vous heurtez un obstacle en planche volante, votre course continue.",
        "Wenn du auf dem Hoverboard gegen etwas prallst, ist dein Lauf nicht vorbei.",
        "Si chocas con algo mientras vas en la tabla voladora, tu carrera no terminará.",
        "Se você bater em algo enquanto estiver na prancha voadora, sua corrida não termina.",
        "إذا اصطدمت بشيء أثناء ركوب اللوح الطائر، فلن تنتهي جولتك.",
        "ホバーボードに乗っている間は、何かにぶつかってもランが終わりません。",
        "호버보드를 타는 동안에는 장애물에 부딪혀도 달리기가 끝나지 않습니다.",
        "乘坐悬浮滑板时撞到物体，奔跑也不会结束。",
        "Nếu va phải vật cản khi đang đi ván trượt bay, lượt chạy của bạn sẽ không kết thúc.",
    ];

    /// <summary>
    /// Lists coins, keys and hoverboards as examples and leaves the list open, so adding a prize
    /// needs no edit, while removing one of these three does.
    /// </summary>
    public static readonly string[] shopDetailChestbox =
    [
        "It is a mystery gift box, with ramdom prizes inside, such as, coins, keys, hoverboards and more.",
        "Это таинственная подарочная коробка со случайными призами: монетами, ключами, ховербордами и не только.",
        "C'est une boîte cadeau mystère qui contient des prix au hasard : pièces, clés, planches volantes et plus encore.",
        "Eine geheimnisvolle Geschenkbox mit zufälligen Preisen wie Münzen, Schlüsseln, Hoverboards und mehr.",
        "Es una caja de regalo misteriosa con premios al azar: monedas, llaves, tablas voladoras y mucho más.",
        "É uma caixa de presente misteriosa com prêmios aleatórios, como moedas, chaves, pranchas voadoras e muito mais.",
        "صندوق هدايا غامض يحتوي على جوائز عشوائية مثل العملات والمفاتيح والألواح الطائرة والمزيد.",
        "中にランダムな賞品が入ったミステリーギフトボックスです。コイン、カギ、ホバーボードなどが当たります。",
        "무작위 상품이 들어 있는 미스터리 선물 상자입니다. 코인, 열쇠, 호버보드 등을 받을 수 있습니다.",
        "这是一个神秘礼盒，内含随机奖品，如金币、钥匙、悬浮滑板等。",
        "Đây là hộp quà bí ẩn chứa phần thưởng ngẫu nhiên như xu, chìa khóa, ván trượt bay và nhiều hơn nữa.",
    ];

    /// <summary>
    /// Embeds the shopHoverbike name of the same column, for example "MOTO VOLANTE" at index 2, so
    /// the player can match the sentence to that item. It is a copy, not a reference, and does not
    /// follow a rename.
    /// </summary>
    public static readonly string[] shopDetailHeadstart =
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
    ];

    /// <summary>
    /// Limits the effect to the time spent running and promises no amount or duration, so tuning
    /// those values leaves the text true.
    /// </summary>
    public static readonly string[] shopDetailScoreBooster =
    [
        "Boost your score while running.",
        "Увеличивает очки во время забега.",
        "Augmente votre score pendant la course.",
        "Steigert deine Punkte beim Laufen.",
        "Aumenta tu puntuación mientras corres.",
        "Aumenta sua pontuação enquanto você corre.",
        "يعزز نقاطك أثناء الجري.",
        "走っている間のスコアをアップ。",
        "달리는 동안 점수를 높여 줍니다.",
        "奔跑时提升分数。",
        "Tăng điểm khi đang chạy.",
    ];
}
