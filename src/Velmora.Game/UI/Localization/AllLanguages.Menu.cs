/*
 * Stores the game's menu wording as parallel string arrays, where the field is the text key and
 * the position in the array is the language. A caller takes one language index and uses it on
 * whichever key it needs, so index 0 reads English and index 10 Vietnamese. Nothing here checks a
 * row's length: an entry left out still compiles, moves the later languages down by one and makes
 * index 10 throw. Adding or moving a language therefore means changing the rows together, along
 * with what the EnglishExcept helpers return. The fields are readonly, but that fixes only the
 * array reference; a write to an element would change the text for all readers.
 */
namespace Velmora.Game;

// Text keys with the "menu" prefix, plus no404 and DoubleWin. Column order: EN, RU, FR, DE, ES, PT, AR, JA, KO, ZH, VI.
public static partial class AllLanguages
{
    /// <summary>
    /// Ends in three plain full stops in all columns, so a caller should not add its own dots.
    /// Index 3, for example, gives "Einen Moment..." complete. menuPleaseWait is the more insistent
    /// wording, with an exclamation mark.
    /// </summary>
    public static readonly string[] menuWaitMoment =
    [
        "Wait a moment...",
        "Минутку...",
        "Un instant...",
        "Einen Moment...",
        "Un momento...",
        "Só um momento...",
        "لحظة من فضلك...",
        "少々お待ちください...",
        "잠시만 기다려 주세요...",
        "请稍候...",
        "Đợi một chút...",
    ];

    /// <summary>The title-screen prompt; the Russian entry is a call to run rather than a literal translation.</summary>
    public static readonly string[] menuTapToPlay =
    [
        "Tap to play",
        "Побежали!",
        "Appuyez pour jouer",
        "Tippen sie spielen",
        "Toque para jugar",
        "Toque para jogar",
        "انقر للعب",
        "タップして 再生する",
        "재생하려면 탭하세요",
        "点击播放",
        "Táp để chơi",
    ];

    /// <summary>
    /// Names two rewards in one line, while menuGetKeys and menuGetHoverboard offer them
    /// separately. The word for the hoverboard matches those rows (French "planche volante",
    /// Spanish "tabla voladora"), so change the term in all of them together.
    /// </summary>
    public static readonly string[] menuGetFree =
    [
        "Get free Keys, Hoverboard",
        "Бесплатные ключи и ховерборды",
        "Clés et planche volante gratuites",
        "Gratis Schlüssel und Hoverboards",
        "Llaves y tabla voladora gratis",
        "Chaves e prancha voadora grátis",
        "احصل على مفاتيح ولوح طائر مجانًا",
        "カギとホバーボードを無料でゲット",
        "무료 열쇠와 호버보드 받기",
        "免费领取钥匙和悬浮滑板",
        "Nhận miễn phí chìa khóa, ván trượt bay",
    ];

    /// <summary>
    /// Speaks of skateboards and does not say they are free, whatever the key suggests. The noun
    /// differs from the hoverboard one, as in Russian "скейтборды" against "ховерборды" or Chinese
    /// "滑板" against "悬浮滑板", so this row cannot stand in for menuGetHoverboard.
    /// </summary>
    public static readonly string[] menuGetFreeHua =
    [
        "Get skateboards",
        "Получить скейтборды",
        "Obtenir des skates",
        "Skateboards holen",
        "Consigue patinetas",
        "Ganhe skates",
        "احصل على ألواح التزلج",
        "スケボーをゲット",
        "스케이트보드 받기",
        "领取滑板",
        "Nhận ván trượt",
    ];

    /// <summary>
    /// Promises gold coins but, unlike menuGetFree, has no word for "free" in any column. A screen
    /// that needs to say the coins cost nothing must say so elsewhere.
    /// </summary>
    public static readonly string[] menuGetFreeCoin =
    [
        "Get Gold Coins",
        "Получить золотые монеты",
        "Obtenir des pièces d'or",
        "Goldmünzen holen",
        "Consigue monedas de oro",
        "Ganhe moedas de ouro",
        "احصل على عملات ذهبية",
        "金貨をゲット",
        "골드 코인 받기",
        "领取金币",
        "Nhận xu vàng",
    ];

    /// <summary>English in every column but Chinese.</summary>
    public static readonly string[] no404 =
        EnglishExceptChinese("Failed to interrupt the task reward", "中断任务奖励失败");

    /// <summary>English in every column but Chinese.</summary>
    public static readonly string[] DoubleWin =
        EnglishExceptChinese("Double rewards have been received", "双倍奖励已到账");

    /// <summary>
    /// State label that pairs with menuOff. The full stop in Russian "Вкл." marks an abbreviation
    /// and is part of the text, so trimming punctuation would damage it.
    /// </summary>
    public static readonly string[] menuOn =
    [
        "On",
        "Вкл.",
        "Activé",
        "An",
        "Activado",
        "Ligado",
        "تشغيل",
        "オン",
        "켜기",
        "开",
        "Bật",
    ];

    /// <summary>
    /// Keep its wording parallel to menuOn when either changes: French "Désactivé" answers
    /// "Activé", and Russian "Выкл." is shortened the same way as "Вкл.".
    /// </summary>
    public static readonly string[] menuOff =
    [
        "Off",
        "Выкл.",
        "Désactivé",
        "Aus",
        "Desactivado",
        "Desligado",
        "إيقاف",
        "オフ",
        "끄기",
        "关",
        "Tắt",
    ];

    /// <summary>
    /// Lowest step of a three-step scale with menuMedium and menuHigh. Russian, French, Spanish and
    /// Portuguese use masculine forms, which agree with the word for "level" in menuLevelEffect
    /// ("УРОВЕНЬ", "NIVEAU", "NIVEL", "NÍVEL"). Beside a feminine noun, such as those in
    /// menuSensitivity, the forms would have to change.
    /// </summary>
    public static readonly string[] menuLow =
    [
        "Low",
        "Низкий",
        "Faible",
        "Niedrig",
        "Bajo",
        "Baixo",
        "منخفض",
        "低",
        "낮음",
        "低",
        "Thấp",
    ];

    /// <summary>
    /// Japanese and Chinese share "中" here, as they share "低" in menuLow, so the displayed text
    /// cannot tell which language or column it came from. Compare indexes, not strings.
    /// </summary>
    public static readonly string[] menuMedium =
    [
        "Medium",
        "Средний",
        "Moyen",
        "Mittel",
        "Medio",
        "Médio",
        "متوسط",
        "中",
        "중간",
        "中",
        "Trung bình",
    ];

    /// <summary>
    /// Repeated values are separate columns and must both stay: "Alto" serves indexes 4 and 5, and
    /// "高" serves 7 and 9. Dropping one "Alto" as a duplicate would move the Arabic entry from
    /// index 6 to 5, and Portuguese players would read Arabic.
    /// </summary>
    public static readonly string[] menuHigh =
    [
        "High",
        "Высокий",
        "Élevé",
        "Hoch",
        "Alto",
        "Alto",
        "مرتفع",
        "高",
        "높음",
        "高",
        "Cao",
    ];

    /// <summary>
    /// English is singular, but the Russian, French, German, Spanish, Portuguese and Arabic entries
    /// are plural, so the label stands for a group of friends and not for one person.
    /// </summary>
    public static readonly string[] menuFriend =
    [
        "Friend",
        "Друзья",
        "Amis",
        "Freunde",
        "Amigos",
        "Amigos",
        "الأصدقاء",
        "フレンド",
        "친구",
        "好友",
        "Bạn bè",
    ];

    /// <summary>
    /// The Japanese entry means "by country", which shows the label names a way of grouping and not
    /// a field holding the player's own country.
    /// </summary>
    public static readonly string[] menuCountry =
    [
        "Country",
        "Страна",
        "Pays",
        "Land",
        "País",
        "País",
        "الدولة",
        "国別",
        "국가",
        "国家",
        "Quốc gia",
    ];

    /// <summary>
    /// The other columns say "accept" or "receive" ("Принять", "Accepter", "Nhận"), so the key
    /// means taking something that is offered. On a button that applies changed settings it would
    /// read correctly only in English.
    /// </summary>
    public static readonly string[] menuApply =
    [
        "Apply",
        "Принять",
        "Accepter",
        "Annehmen",
        "Aceptar",
        "Aceitar",
        "قبول",
        "受ける",
        "수락",
        "接受",
        "Nhận",
    ];

    /// <summary>
    /// Stored as a whole phrase because it is not menuApply plus a word for "free". Korean changes
    /// from "수락" (accept) to "받기" (receive), and Chinese from "接受" to "领取".
    /// </summary>
    public static readonly string[] menuApply2 =
    [
        "Free Apply",
        "Принять бесплатно",
        "Accepter gratuitement",
        "Gratis annehmen",
        "Aceptar gratis",
        "Aceitar grátis",
        "قبول مجاني",
        "無料で受け取る",
        "무료로 받기",
        "免费领取",
        "Nhận miễn phí",
    ];

    /// <summary>
    /// Spanish and Portuguese are both "Cancelar"; the repeat fills two columns and is needed to
    /// keep Arabic at index 6.
    /// </summary>
    public static readonly string[] menuCancel =
    [
        "Cancel",
        "Отмена",
        "Annuler",
        "Abbrechen",
        "Cancelar",
        "Cancelar",
        "إلغاء",
        "キャンセル",
        "취소",
        "取消",
        "Hủy",
    ];

    /// <summary>
    /// All columns say "share", so the label offers sharing a video, not merely uploading one. The
    /// capitals are part of the stored text, and a caller gets them without converting case.
    /// </summary>
    public static readonly string[] menuUpVideo =
    [
        "SHARE VIDEO",
        "ПОДЕЛИТЬСЯ ВИДЕО",
        "PARTAGER LA VIDÉO",
        "VIDEO TEILEN",
        "COMPARTIR VIDEO",
        "COMPARTILHAR VÍDEO",
        "مشاركة الفيديو",
        "動画をシェア",
        "영상 공유",
        "分享视频",
        "CHIA SẺ VIDEO",
    ];

    /// <summary>
    /// Heading of the missions family: menuTitleMissions gives the goal, menuNoteMissions the
    /// explanation and menuNoMissions the empty state. French equals English here because the word
    /// is the same in both languages, not because a translation is absent.
    /// </summary>
    public static readonly string[] menuMissions =
    [
        "MISSIONS",
        "ЗАДАНИЯ",
        "MISSIONS",
        "MISSIONEN",
        "MISIONES",
        "MISSÕES",
        "المهام",
        "ミッション",
        "미션",
        "任务",
        "NHIỆM VỤ",
    ];

    /// <summary>
    /// Heads the challenge family, which mirrors the missions one key for key. The two differ in
    /// what is collected, items or letters, and in the reward described by their notes.
    /// </summary>
    public static readonly string[] menuChallenge =
    [
        "CHALLENGE",
        "ИСПЫТАНИЕ",
        "DÉFI",
        "HERAUSFORDERUNG",
        "DESAFÍO",
        "DESAFIO",
        "التحدي",
        "チャレンジ",
        "챌린지",
        "挑战",
        "THỬ THÁCH",
    ];

    /// <summary>
    /// A short instruction to the player, despite "Title" in the key. Russian, German and Spanish
    /// use the informal singular and French the "vous" form; the mission and challenge notes keep
    /// to the same forms, so follow them when editing.
    /// </summary>
    public static readonly string[] menuTitleMissions =
    [
        "Collect items",
        "Собери предметы",
        "Ramassez des objets",
        "Sammle Gegenstände",
        "Recoge objetos",
        "Colete itens",
        "اجمع العناصر",
        "アイテムを集めよう",
        "아이템을 모으세요",
        "收集道具",
        "Thu thập vật phẩm",
    ];

    /// <summary>
    /// Uses the same word for letters as menuNoteChallenge, such as "буквы", "lettres" and "字母".
    /// Keep the two in step so that the goal and its explanation describe the same thing.
    /// </summary>
    public static readonly string[] menuTitleChallenge =
    [
        "Collect letters",
        "Собери буквы",
        "Ramassez des lettres",
        "Sammle Buchstaben",
        "Recoge letras",
        "Colete letras",
        "اجمع الحروف",
        "文字を集めよう",
        "글자를 모으세요",
        "收集字母",
        "Thu thập chữ cái",
    ];

    /// <summary>
    /// Cannot be put together from a "no" and menuMissions, because the noun changes form: Russian
    /// "ЗАДАНИЯ" becomes "заданий" after "Нет".
    /// </summary>
    public static readonly string[] menuNoMissions =
    [
        "No missions",
        "Нет заданий",
        "Aucune mission",
        "Keine Missionen",
        "No hay misiones",
        "Nenhuma missão",
        "لا توجد مهام",
        "ミッションはありません",
        "미션이 없습니다",
        "暂无任务",
        "Không có nhiệm vụ",
    ];

    /// <summary>
    /// Number follows each language's habit and not the English singular: Russian, Spanish and
    /// Arabic use the plural, while French, German and Portuguese use the singular.
    /// </summary>
    public static readonly string[] menuNoChallenge =
    [
        "No challenge",
        "Нет испытаний",
        "Aucun défi",
        "Keine Herausforderung",
        "No hay desafíos",
        "Nenhum desafio",
        "لا توجد تحديات",
        "チャレンジはありません",
        "챌린지가 없습니다",
        "暂无挑战",
        "Không có thử thách",
    ];

    /// <summary>
    /// Depends on the layout, since the text points to a gift "shown above" and the picture must
    /// sit over it. The required number is only mentioned, not filled in: the row has no
    /// placeholder, so the actual count has to be displayed separately.
    /// </summary>
    public static readonly string[] menuNoteMissions =
    [
        "While running, you will see different items on your way. Pick them up, if you collect the neccessary number, you will be rewarded with the gift as shown above.",
        "Во время забега на пути будут попадаться разные предметы. Собирай их: набери нужное количество — и получишь подарок, показанный выше.",
        "Pendant la course, vous croiserez différents objets sur votre chemin. Ramassez-les : si vous en réunissez le nombre requis, vous recevrez le cadeau indiqué ci-dessus.",
        "Beim Laufen findest du verschiedene Gegenstände auf deinem Weg. Sammle sie ein – erreichst du die nötige Anzahl, bekommst du das oben gezeigte Geschenk.",
        "Mientras corres, verás distintos objetos en tu camino. Recógelos: si reúnes la cantidad necesaria, recibirás el regalo que se muestra arriba.",
        "Durante a corrida, você verá vários itens pelo caminho. Pegue-os: se juntar a quantidade necessária, ganhará o presente mostrado acima.",
        "أثناء الجري سترى عناصر مختلفة في طريقك. اجمعها، وإذا جمعت العدد المطلوب فستحصل على الهدية الموضحة أعلاه.",
        "走っている途中で、さまざまなアイテムが現れます。拾い集めて必要な数に達すると、上に表示されたプレゼントがもらえます。",
        "달리는 동안 길 위에서 다양한 아이템을 볼 수 있습니다. 아이템을 주워 필요한 개수를 모으면 위에 표시된 선물을 받을 수 있습니다.",
        "奔跑途中，你会遇到各种道具。把它们捡起来，收集到所需数量后，即可获得上方所示的礼物。",
        "Trong khi chạy, bạn sẽ thấy nhiều vật phẩm khác nhau trên đường. Hãy nhặt chúng, nếu thu thập đủ số lượng cần thiết, bạn sẽ nhận được phần quà như hình trên.",
    ];

    /// <summary>
    /// Here the thing "above" is the word to spell, not the gift, and the reward is said to be
    /// random. Showing a particular gift next to this note would contradict it, whereas
    /// menuNoteMissions relies on one being shown.
    /// </summary>
    public static readonly string[] menuNoteChallenge =
    [
        "While running, you will see the alphabet shown on the road. Pick them up, if you collect the full letters in the word above, you will be rewarded with a random gift.",
        "Во время забега на дороге будут появляться буквы. Собирай их: соберёшь все буквы слова, показанного выше, — получишь случайный подарок.",
        "Pendant la course, des lettres apparaîtront sur la route. Ramassez-les : si vous réunissez toutes les lettres du mot ci-dessus, vous recevrez un cadeau surprise.",
        "Beim Laufen erscheinen Buchstaben auf der Strecke. Sammle sie ein – hast du alle Buchstaben des Wortes oben, bekommst du ein zufälliges Geschenk.",
        "Mientras corres, verás letras en el camino. Recógelas: si reúnes todas las letras de la palabra de arriba, recibirás un regalo al azar.",
        "Durante a corrida, você verá letras na pista. Pegue-as: se juntar todas as letras da palavra acima, ganhará um presente aleatório.",
        "أثناء الجري ستظهر لك حروف على الطريق. اجمعها، وإذا جمعت كل حروف الكلمة الموضحة أعلاه فستحصل على هدية عشوائية.",
        "走っている途中で、道に文字が現れます。拾い集めて上の単語の文字をすべてそろえると、ランダムなプレゼントがもらえます。",
        "달리는 동안 길 위에 알파벳이 나타납니다. 글자를 주워 위 단어의 모든 글자를 모으면 무작위 선물을 받을 수 있습니다.",
        "奔跑途中，道路上会出现字母。把它们捡起来，集齐上方单词的所有字母，即可获得一份随机礼物。",
        "Trong khi chạy, bạn sẽ thấy các chữ cái xuất hiện trên đường. Hãy nhặt chúng, nếu thu thập đủ các chữ cái của từ ở trên, bạn sẽ nhận được một phần quà ngẫu nhiên.",
    ];

    /// <summary>
    /// The translations mean "ranking", "leaderboard" or "records", so treat the key as the heading
    /// of a score table. A literal rendering of the English would not match the other columns.
    /// </summary>
    public static readonly string[] menuTopRun =
    [
        "TOP RUN",
        "РЕКОРДЫ",
        "CLASSEMENT",
        "BESTENLISTE",
        "RÉCORDS",
        "RANKING",
        "المتصدرون",
        "ランキング",
        "랭킹",
        "排行榜",
        "BẢNG XẾP HẠNG",
    ];

    /// <summary>
    /// Plural in Russian, German, Spanish, Portuguese and Arabic, and Vietnamese says "character",
    /// so the label suits a list of characters better than the name of a single one.
    /// </summary>
    public static readonly string[] menuHero =
    [
        "HERO",
        "ГЕРОИ",
        "HÉROS",
        "HELDEN",
        "HÉROES",
        "HERÓIS",
        "الأبطال",
        "ヒーロー",
        "영웅",
        "英雄",
        "NHÂN VẬT",
    ];

    /// <summary>
    /// English and German are both "SHOP" because German uses the same word; it is not an English
    /// fallback.
    /// </summary>
    public static readonly string[] menuShop =
    [
        "SHOP",
        "МАГАЗИН",
        "BOUTIQUE",
        "SHOP",
        "TIENDA",
        "LOJA",
        "المتجر",
        "ショップ",
        "상점",
        "商店",
        "CỬA HÀNG",
    ];

    /// <summary>
    /// German and Portuguese say "play online" and Chinese says "online match", so the label names
    /// a way to play. It would be wrong as a connection status.
    /// </summary>
    public static readonly string[] menuOnline =
    [
        "ONLINE",
        "ОНЛАЙН",
        "EN LIGNE",
        "ONLINE SPIELEN",
        "EN LÍNEA",
        "JOGAR ONLINE",
        "عبر الإنترنت",
        "オンライン",
        "온라인",
        "在线对战",
        "TRỰC TUYẾN",
    ];

    /// <summary>
    /// A bare button word, where menuTapToPlay is a full prompt. Chinese says "start" here and not
    /// "play".
    /// </summary>
    public static readonly string[] menuPlay =
    [
        "PLAY",
        "ИГРАТЬ",
        "JOUER",
        "SPIELEN",
        "JUGAR",
        "JOGAR",
        "العب",
        "プレイ",
        "플레이",
        "开始",
        "CHƠI",
    ];

    /// <summary>
    /// Translations can need nearly twice the room of the English: "GET HOVERBOARD" has 14
    /// characters, the French and Spanish entries 27. Check those two columns when sizing the
    /// label.
    /// </summary>
    public static readonly string[] menuGetHoverboard =
    [
        "GET HOVERBOARD",
        "ПОЛУЧИТЬ ХОВЕРБОРД",
        "OBTENIR UNE PLANCHE VOLANTE",
        "HOVERBOARD HOLEN",
        "CONSIGUE UNA TABLA VOLADORA",
        "GANHE UMA PRANCHA VOADORA",
        "احصل على اللوح الطائر",
        "ホバーボードをゲット",
        "호버보드 받기",
        "领取悬浮滑板",
        "NHẬN VÁN TRƯỢT BAY",
    ];

    /// <summary>
    /// Does not mention that the keys are free; menuNoteKeys carries that promise, so the two texts
    /// complete each other.
    /// </summary>
    public static readonly string[] menuGetKeys =
    [
        "GET KEYS",
        "ПОЛУЧИТЬ КЛЮЧИ",
        "OBTENIR DES CLÉS",
        "SCHLÜSSEL HOLEN",
        "CONSIGUE LLAVES",
        "GANHE CHAVES",
        "احصل على مفاتيح",
        "カギをゲット",
        "열쇠 받기",
        "领取钥匙",
        "NHẬN CHÌA KHÓA",
    ];

    /// <summary>
    /// The plain word for sharing, with menuButtonShare as the call to act and menuNoteShare as the
    /// explanation. The invite and rate keys follow a similar pattern.
    /// </summary>
    public static readonly string[] menuShare =
    [
        "SHARE",
        "ПОДЕЛИТЬСЯ",
        "PARTAGER",
        "TEILEN",
        "COMPARTIR",
        "COMPARTILHAR",
        "مشاركة",
        "シェア",
        "공유",
        "分享",
        "CHIA SẺ",
    ];

    /// <summary>
    /// Kept as a full phrase because "now" moves: it comes last in English, Russian and French but
    /// first in German, Japanese, Korean and Chinese. Adding a shared "now" to menuShare would give
    /// the wrong order, and Arabic also changes from a noun to an imperative.
    /// </summary>
    public static readonly string[] menuButtonShare =
    [
        "SHARE NOW",
        "ПОДЕЛИТЬСЯ СЕЙЧАС",
        "PARTAGER MAINTENANT",
        "JETZT TEILEN",
        "COMPARTIR AHORA",
        "COMPARTILHAR AGORA",
        "شارك الآن",
        "今すぐシェア",
        "지금 공유",
        "立即分享",
        "CHIA SẺ NGAY",
    ];

    // The English entry keeps its own spelling "Stela"; the other columns use the character's name, Stella
    // (heroInfoHero).
    public static readonly string[] menuNoteShare =
    [
        "Share this game with your friends on your Facebook page to unlock <color=green>Stela</color> for free.",
        "Поделись игрой с друзьями на своей странице в Facebook и бесплатно открой <color=green>Стеллу</color>.",
        "Partagez ce jeu avec vos amis sur votre page Facebook pour débloquer <color=green>Stella</color> gratuitement.",
        "Teile dieses Spiel mit deinen Freunden auf deiner Facebook-Seite und schalte <color=green>Stella</color> gratis frei.",
        "Comparte este juego con tus amigos en tu página de Facebook para desbloquear a <color=green>Stella</color> gratis.",
        "Compartilhe este jogo com seus amigos na sua página do Facebook para desbloquear a <color=green>Stella</color> de graça.",
        "شارك هذه اللعبة مع أصدقائك على صفحتك في فيسبوك لفتح <color=green>ستيلا</color> مجانًا.",
        "Facebookページで友達にこのゲームをシェアすると、<color=green>ステラ</color>が無料で解放されます。",
        "Facebook 페이지에서 친구들에게 이 게임을 공유하고 <color=green>스텔라</color>를 무료로 잠금 해제하세요.",
        "在你的 Facebook 主页上与好友分享本游戏，即可免费解锁<color=green>斯特拉</color>。",
        "Chia sẻ trò chơi này với bạn bè trên trang Facebook của bạn để mở khóa miễn phí <color=green>Stella</color>.",
    ];

    /// <summary>
    /// Arabic uses the noun "invitation" here and the imperative in menuButtonInvite, so the two
    /// keys are not interchangeable even where other languages repeat the verb.
    /// </summary>
    public static readonly string[] menuInvite =
    [
        "INVITE",
        "ПРИГЛАСИТЬ",
        "INVITER",
        "EINLADEN",
        "INVITAR",
        "CONVIDAR",
        "دعوة",
        "招待",
        "초대",
        "邀请",
        "MỜI",
    ];

    /// <summary>
    /// Word order varies as in menuButtonShare, for instance "JETZT EINLADEN" against "INVITER
    /// MAINTENANT", which is why the phrase is not built from menuInvite.
    /// </summary>
    public static readonly string[] menuButtonInvite =
    [
        "INVITE NOW",
        "ПРИГЛАСИТЬ СЕЙЧАС",
        "INVITER MAINTENANT",
        "JETZT EINLADEN",
        "INVITAR AHORA",
        "CONVIDAR AGORA",
        "ادعُ الآن",
        "今すぐ招待",
        "지금 초대",
        "立即邀请",
        "MỜI NGAY",
    ];

    /// <summary>
    /// Uses the plural where the language marks it. Most European columns share their noun with
    /// menuCompititor, but Japanese, Korean and Chinese use a different term there, so a wording
    /// change in one row does not simply carry over.
    /// </summary>
    public static readonly string[] menuFindOpponents =
    [
        "FIND OPPONENTS",
        "НАЙТИ СОПЕРНИКОВ",
        "TROUVER DES ADVERSAIRES",
        "GEGNER SUCHEN",
        "BUSCAR RIVALES",
        "ENCONTRAR ADVERSÁRIOS",
        "ابحث عن منافسين",
        "対戦相手を探す",
        "상대 찾기",
        "寻找对手",
        "TÌM ĐỐI THỦ",
    ];

    /// <summary>
    /// Holds the noun "review", although the key says rate. The verb "rate" is in menuButtonRate,
    /// so choose by the text and not by the key.
    /// </summary>
    public static readonly string[] menuRate =
    [
        "REVIEW",
        "ОТЗЫВ",
        "AVIS",
        "BEWERTUNG",
        "RESEÑA",
        "AVALIAÇÃO",
        "مراجعة",
        "レビュー",
        "리뷰",
        "评论",
        "ĐÁNH GIÁ",
    ];

    /// <summary>
    /// The action that goes with menuRate: giving a score, as Vietnamese "CHẤM ĐIỂM" makes plain,
    /// where menuRate speaks of a written opinion.
    /// </summary>
    public static readonly string[] menuButtonRate =
    [
        "RATE",
        "ОЦЕНИТЬ",
        "NOTER",
        "BEWERTEN",
        "CALIFICAR",
        "AVALIAR",
        "قيّم",
        "評価する",
        "평가하기",
        "评分",
        "CHẤM ĐIỂM",
    ];

    /// <summary>
    /// The color tags are rich-text markup: translate only the words between them and leave the
    /// tags paired. A label that does not parse rich text would print the tags as characters.
    /// </summary>
    public static readonly string[] menuNoteRate =
    [
        "<color=green>Rate</color> and review.",
        "<color=green>Оцени</color> игру и оставь отзыв.",
        "<color=green>Notez</color> le jeu et laissez un avis.",
        "<color=green>Bewerte</color> das Spiel und schreib eine Rezension.",
        "<color=green>Califica</color> el juego y deja tu reseña.",
        "<color=green>Avalie</color> o jogo e deixe sua opinião.",
        "<color=green>قيّم</color> اللعبة واكتب مراجعة.",
        "<color=green>評価</color>とレビューをお願いします。",
        "<color=green>평가</color>하고 리뷰를 남겨 주세요.",
        "<color=green>评分</color>并写下评论。",
        "<color=green>Đánh giá</color> và nhận xét.",
    ];

    /// <summary>
    /// Tells the player to use the button "below", so the button has to stay under this text. The
    /// tags wrap only the item name, whose place in the sentence varies: near the end in English,
    /// but before the verb in Japanese and Korean.
    /// </summary>
    public static readonly string[] menuNoteHoverboard =
    [
        "Click the button below to get free <color=green>HOVERBOARD</color>.",
        "Нажми кнопку ниже, чтобы бесплатно получить <color=green>ХОВЕРБОРД</color>.",
        "Appuyez sur le bouton ci-dessous pour obtenir une <color=green>PLANCHE VOLANTE</color> gratuite.",
        "Tippe auf den Button unten, um ein <color=green>HOVERBOARD</color> gratis zu bekommen.",
        "Toca el botón de abajo para conseguir una <color=green>TABLA VOLADORA</color> gratis.",
        "Toque no botão abaixo para ganhar uma <color=green>PRANCHA VOADORA</color> grátis.",
        "اضغط على الزر أدناه للحصول على <color=green>اللوح الطائر</color> مجانًا.",
        "下のボタンを押して、<color=green>ホバーボード</color>を無料でゲットしよう。",
        "아래 버튼을 눌러 <color=green>호버보드</color>를 무료로 받으세요.",
        "点击下方按钮，免费领取<color=green>悬浮滑板</color>。",
        "Nhấn nút bên dưới để nhận <color=green>VÁN TRƯỢT BAY</color> miễn phí.",
    ];

    /// <summary>
    /// Orange marks keys where green marks the hoverboard in menuNoteHoverboard. The two notes
    /// cannot share a template with the noun swapped in, because the words around it agree with it:
    /// French has "une ... gratuite" for the board and "des ... gratuites" for the keys.
    /// </summary>
    public static readonly string[] menuNoteKeys =
    [
        "Click the button below to get free <color=orange>KEYS</color>.",
        "Нажми кнопку ниже, чтобы бесплатно получить <color=orange>КЛЮЧИ</color>.",
        "Appuyez sur le bouton ci-dessous pour obtenir des <color=orange>CLÉS</color> gratuites.",
        "Tippe auf den Button unten, um gratis <color=orange>SCHLÜSSEL</color> zu bekommen.",
        "Toca el botón de abajo para conseguir <color=orange>LLAVES</color> gratis.",
        "Toque no botão abaixo para ganhar <color=orange>CHAVES</color> grátis.",
        "اضغط على الزر أدناه للحصول على <color=orange>مفاتيح</color> مجانًا.",
        "下のボタンを押して、<color=orange>カギ</color>を無料でゲットしよう。",
        "아래 버튼을 눌러 <color=orange>열쇠</color>를 무료로 받으세요.",
        "点击下方按钮，免费领取<color=orange>钥匙</color>。",
        "Nhấn nút bên dưới để nhận <color=orange>CHÌA KHÓA</color> miễn phí.",
    ];

    /// <summary>
    /// Punctuation follows each language: French puts a space before the mark, Spanish opens with
    /// "¡", and Japanese and Chinese use the full-width "！". Callers should show the entry as it is
    /// and not append a mark of their own.
    /// </summary>
    public static readonly string[] menuPleaseWait =
    [
        "Please wait!",
        "Подожди!",
        "Veuillez patienter !",
        "Bitte warten!",
        "¡Espera, por favor!",
        "Aguarde!",
        "يرجى الانتظار!",
        "お待ちください！",
        "잠시 기다려 주세요!",
        "请稍等！",
        "Vui lòng đợi!",
    ];

    /// <summary>
    /// Spanish, Japanese and Korean name a video outright, and Russian, French and German say
    /// "watch", so the key suits a button that plays a video, not one that opens a details view.
    /// </summary>
    public static readonly string[] menuClickView =
    [
        "Click view",
        "Смотреть",
        "Regarder",
        "Ansehen",
        "Ver video",
        "Assistir",
        "شاهد",
        "動画を見る",
        "영상 보기",
        "点击观看",
        "Nhấn để xem",
    ];

    public static readonly string[] menuSetting =
    [
        "SETTINGS",
        "НАСТРОЙКИ",
        "PARAMÈTRES",
        "EINSTELLUNGEN",
        "AJUSTES",
        "CONFIGURAÇÕES",
        "الإعدادات",
        "設定",
        "설정",
        "设置",
        "CÀI ĐẶT",
    ];

    /// <summary>
    /// Names the setting in the column's own language; it is not a list of language names. Spanish
    /// and Portuguese share "IDIOMA".
    /// </summary>
    public static readonly string[] menuLanguage =
    [
        "LANGUAGE",
        "ЯЗЫК",
        "LANGUE",
        "SPRACHE",
        "IDIOMA",
        "IDIOMA",
        "اللغة",
        "言語",
        "언어",
        "语言",
        "NGÔN NGỮ",
    ];

    /// <summary>
    /// "BGM" in the Japanese column is the usual Japanese term for background music, not a missing
    /// translation.
    /// </summary>
    public static readonly string[] menuBGMusic =
    [
        "BACKGROUND MUSIC",
        "ФОНОВАЯ МУЗЫКА",
        "MUSIQUE DE FOND",
        "HINTERGRUNDMUSIK",
        "MÚSICA DE FONDO",
        "MÚSICA DE FUNDO",
        "الموسيقى الخلفية",
        "BGM",
        "배경 음악",
        "背景音乐",
        "NHẠC NỀN",
    ];

    /// <summary>
    /// Covers sounds other than the music named by menuBGMusic. German, Japanese and Chinese say
    /// "sound effects", so the label is wider than the "action" in the key.
    /// </summary>
    public static readonly string[] menuActionSound =
    [
        "GAME SOUNDS",
        "ЗВУКИ ИГРЫ",
        "SONS DU JEU",
        "SOUNDEFFEKTE",
        "SONIDOS DEL JUEGO",
        "SONS DO JOGO",
        "أصوات اللعبة",
        "効果音",
        "게임 사운드",
        "游戏音效",
        "ÂM THANH TRÒ CHƠI",
    ];

    /// <summary>
    /// A graded setting whose wording fits the values in menuLow, menuMedium and menuHigh. Japanese
    /// says "quality of effects", which confirms that it means visual detail and not a game level.
    /// </summary>
    public static readonly string[] menuLevelEffect =
    [
        "LEVEL OF EFFECTS",
        "УРОВЕНЬ ЭФФЕКТОВ",
        "NIVEAU DES EFFETS",
        "EFFEKTSTUFE",
        "NIVEL DE EFECTOS",
        "NÍVEL DE EFEITOS",
        "مستوى المؤثرات",
        "エフェクトの品質",
        "효과 수준",
        "特效等级",
        "MỨC HIỆU ỨNG",
    ];

    /// <summary>
    /// Repeats the word for effects used in menuLevelEffect, such as Chinese "特效", which is
    /// distinct from the sound term "音效" in menuActionSound. Keep that difference when rewording.
    /// </summary>
    public static readonly string[] menuSkyEffect =
    [
        "SKY EFFECTS",
        "ЭФФЕКТЫ НЕБА",
        "EFFETS DU CIEL",
        "HIMMELSEFFEKTE",
        "EFECTOS DEL CIELO",
        "EFEITOS DO CÉU",
        "مؤثرات السماء",
        "空のエフェクト",
        "하늘 효과",
        "天空特效",
        "HIỆU ỨNG BẦU TRỜI",
    ];

    public static readonly string[] menuSensitivity =
    [
        "SENSITIVITY",
        "ЧУВСТВИТЕЛЬНОСТЬ",
        "SENSIBILITÉ",
        "EMPFINDLICHKEIT",
        "SENSIBILIDAD",
        "SENSIBILIDADE",
        "الحساسية",
        "感度",
        "감도",
        "灵敏度",
        "ĐỘ NHẠY",
    ];

    /// <summary>
    /// Describes how fast a jump is, not how high it goes or how fast the hero runs; the Chinese
    /// entry refers to the take-off.
    /// </summary>
    public static readonly string[] menuSpeedJump =
    [
        "JUMP UP SPEED",
        "СКОРОСТЬ ПРЫЖКА",
        "VITESSE DE SAUT",
        "SPRUNGTEMPO",
        "VELOCIDAD DE SALTO",
        "VELOCIDADE DO PULO",
        "سرعة القفز",
        "ジャンプ速度",
        "점프 속도",
        "起跳速度",
        "TỐC ĐỘ NHẢY",
    ];

    /// <summary>
    /// The \n puts the reset notice on a second line, so the label needs room for two lines and
    /// must not be cut to one. Japanese and Chinese use full-width brackets. The notice is part of
    /// the text, so if a reset were no longer needed, all the columns would have to change.
    /// </summary>
    public static readonly string[] menuCompititor =
    [
        "COMPETITOR\n(Need to reset)",
        "СОПЕРНИК\n(нужен сброс)",
        "ADVERSAIRE\n(réinitialisation requise)",
        "GEGNER\n(Zurücksetzen nötig)",
        "RIVAL\n(requiere reiniciar)",
        "ADVERSÁRIO\n(requer reinício)",
        "المنافس\n(يتطلب إعادة الضبط)",
        "ライバル\n（リセットが必要）",
        "경쟁자\n(초기화 필요)",
        "竞争对手\n（需要重置）",
        "ĐỐI THỦ\n(Cần đặt lại)",
    ];

    public static readonly string[] menuCurvedWorld =
    [
        "CURVED WORLD",
        "ИЗОГНУТЫЙ МИР",
        "MONDE INCURVÉ",
        "GEKRÜMMTE WELT",
        "MUNDO CURVO",
        "MUNDO CURVO",
        "العالم المنحني",
        "カーブワールド",
        "곡면 월드",
        "弯曲世界",
        "THẾ GIỚI CONG",
    ];

    /// <summary>
    /// Lengths vary widely: four characters in Chinese, 11 in German, which uses the short
    /// "DATENSCHUTZ", and 28 in French. Test the French entry when changing the label's size.
    /// </summary>
    public static readonly string[] menuPrivacyPolicy =
    [
        "PRIVACY POLICY",
        "ПОЛИТИКА КОНФИДЕНЦИАЛЬНОСТИ",
        "POLITIQUE DE CONFIDENTIALITÉ",
        "DATENSCHUTZ",
        "POLÍTICA DE PRIVACIDAD",
        "POLÍTICA DE PRIVACIDADE",
        "سياسة الخصوصية",
        "プライバシーポリシー",
        "개인정보 처리방침",
        "隐私政策",
        "CHÍNH SÁCH BẢO MẬT",
    ];

    /// <summary>
    /// Speaks of leaving the game itself, so it does not suit a button that only ends the current
    /// run.
    /// </summary>
    public static readonly string[] menuQuitGame =
    [
        "QUIT GAME",
        "ВЫЙТИ ИЗ ИГРЫ",
        "QUITTER LE JEU",
        "SPIEL BEENDEN",
        "SALIR DEL JUEGO",
        "SAIR DO JOGO",
        "الخروج من اللعبة",
        "ゲームを終了",
        "게임 종료",
        "退出游戏",
        "THOÁT TRÒ CHƠI",
    ];

    /// <summary>Start of the score share sentence, English in every column but Vietnamese.</summary>
    public static readonly string[] menuInforStart = EnglishExceptVietnamese("I scored", "Tôi đã ghi được");

    /// <summary>
    /// Addressed to the friend being invited, not to the player. It gives neither the game's name
    /// nor a place to get it, so whatever sends the message has to supply those itself.
    /// </summary>
    public static readonly string[] menuMessageInvite =
    [
        "Come play this great game!",
        "Заходи поиграть в эту классную игру!",
        "Venez jouer à ce super jeu !",
        "Komm und spiel dieses tolle Spiel!",
        "¡Ven a jugar este juegazo!",
        "Venha jogar este jogo incrível!",
        "تعال والعب هذه اللعبة الرائعة!",
        "この最高のゲームで一緒に遊ぼう！",
        "이 멋진 게임을 함께 즐겨요!",
        "快来玩这款超棒的游戏吧！",
        "Hãy đến chơi trò chơi tuyệt vời này!",
    ];

    /// <summary>
    /// Names friends and speaks to the player, as in Russian "ПРИГЛАСИ" and Spanish "INVITA A TUS
    /// AMIGOS", where menuInvite has only the bare verb or noun. It therefore reads as a heading
    /// and is longer than a button word.
    /// </summary>
    public static readonly string[] menuTitleInvite =
    [
        "INVITE FRIENDS",
        "ПРИГЛАСИ ДРУЗЕЙ",
        "INVITER DES AMIS",
        "FREUNDE EINLADEN",
        "INVITA A TUS AMIGOS",
        "CONVIDE AMIGOS",
        "ادعُ أصدقاءك",
        "友達を招待",
        "친구 초대",
        "邀请好友",
        "MỜI BẠN BÈ",
    ];
}
