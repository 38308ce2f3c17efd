/*
 * Supplies the texts of the leaderboard and result pages: board titles, the messages for a board
 * that is loading, empty or unavailable, and the login and reward wording. Each row is read at
 * Modules.indexLanguage, so its eleven entries must stay in the shared language order. Most rows
 * stand alone, but topNoteGetStart and topNoteGetEnd form one sentence and must be read with the
 * same index. topNoName also leaves the game as a player name, so editing it changes data as well
 * as display.
 */
namespace Velmora.Game;

// Text keys with the "top" prefix: the leaderboard and result pages.
// Column order: EN, RU, FR, DE, ES, PT, AR, JA, KO, ZH, VI.
public static partial class AllLanguages
{
    /// <summary>
    /// English and French are both "SCORE"; the repeat in column 2 is a real translation and holds
    /// the place of the columns after it.
    /// </summary>
    public static readonly string[] topScore =
    [
        "SCORE",
        "ОЧКИ",
        "SCORE",
        "PUNKTE",
        "PUNTOS",
        "PONTOS",
        "النقاط",
        "スコア",
        "점수",
        "得分",
        "ĐIỂM",
    ];

    /// <summary>Also the player name sent to the score server until the player has one.</summary>
    public static readonly string[] topNoName =
    [
        "No name",
        "Без имени",
        "Aucun nom",
        "Kein name",
        "Sin nombre",
        "Nenhum nome",
        "لا يوجد اسم",
        "名前なし",
        "이름 없음",
        "没有名字",
        "Vô danh",
    ];

    /// <summary>
    /// Names the doubling without an amount, so it stays true whatever number of coins is doubled.
    /// </summary>
    public static readonly string[] topDoubleCoin =
    [
        "Double coins",
        "Двойные монеты",
        "Pièces doublées",
        "Doppelte Münzen",
        "Monedas dobles",
        "Moedas em dobro",
        "عملات مضاعفة",
        "コイン倍増",
        "코인 두 배",
        "双倍金币",
        "Nhân đôi xu",
    ];

    /// <summary>
    /// Ends without dots in every language, so a caller can add its own without doubling them. It
    /// describes a wait, whereas topNoPlayers and topNotAvailable describe how it ended.
    /// </summary>
    public static readonly string[] topLoading =
    [
        "Loading",
        "Загрузка",
        "Chargement",
        "Wird geladen",
        "Cargando",
        "Carregando",
        "جارٍ التحميل",
        "読み込み中",
        "로딩 중",
        "加载中",
        "Đang tải",
    ];

    /// <summary>
    /// Spanish and Portuguese agree here and in the country and world titles, so a title cannot
    /// tell those two languages apart.
    /// </summary>
    public static readonly string[] topTopFriend =
    [
        "TOP FRIEND",
        "ТОП ДРУЗЕЙ",
        "TOP AMIS",
        "FREUNDE-RANGLISTE",
        "TOP AMIGOS",
        "TOP AMIGOS",
        "أفضل الأصدقاء",
        "フレンドランキング",
        "친구 랭킹",
        "好友排行",
        "TOP BẠN BÈ",
    ];

    /// <summary>
    /// Names no particular country, so the title needs no change when the player's country does.
    /// </summary>
    public static readonly string[] topTopCountry =
    [
        "TOP COUNTRY",
        "ТОП СТРАНЫ",
        "TOP PAYS",
        "LANDESRANGLISTE",
        "TOP PAÍS",
        "TOP PAÍS",
        "الأفضل في الدولة",
        "国内ランキング",
        "국가 랭킹",
        "国家排行",
        "TOP QUỐC GIA",
    ];

    /// <summary>
    /// French, Spanish and Portuguese use an adjective, not the noun for "world", so the title
    /// cannot be put together from "TOP" and a separate word.
    /// </summary>
    public static readonly string[] topTopWorld =
    [
        "TOP WORLD",
        "ТОП МИРА",
        "TOP MONDIAL",
        "WELTRANGLISTE",
        "TOP MUNDIAL",
        "TOP MUNDIAL",
        "الأفضل عالميًا",
        "世界ランキング",
        "세계 랭킹",
        "世界排行",
        "TOP THẾ GIỚI",
    ];

    /// <summary>
    /// Has no "TOP" wording, unlike the friend, country and world titles, so it reads as the name
    /// of a mode.
    /// </summary>
    public static readonly string[] topTopMultiplayer =
    [
        "MULTIPLAYER",
        "МУЛЬТИПЛЕЕР",
        "MULTIJOUEUR",
        "MEHRSPIELER",
        "MULTIJUGADOR",
        "MULTIJOGADOR",
        "متعدد اللاعبين",
        "マルチプレイ",
        "멀티플레이",
        "多人对战",
        "NHIỀU NGƯỜI CHƠI",
    ];

    /// <summary>A board the server answered with no rows.</summary>
    public static readonly string[] topNoPlayers =
    [
        "No players yet",
        "Пока нет игроков",
        "Aucun joueur pour l'instant",
        "Noch keine Spieler",
        "Aún no hay jugadores",
        "Ainda não há jogadores",
        "لا يوجد لاعبون بعد",
        "まだプレイヤーがいません",
        "아직 플레이어가 없습니다",
        "暂无玩家",
        "Chưa có người chơi",
    ];

    /// <summary>A board that cannot be shown: no server, a failed request, or a board nothing fills.</summary>
    public static readonly string[] topNotAvailable =
    [
        "Not available",
        "Недоступно",
        "Non disponible",
        "Nicht verfügbar",
        "No disponible",
        "Indisponível",
        "غير متاح",
        "利用できません",
        "사용할 수 없음",
        "不可用",
        "Không khả dụng",
    ];

    /// <summary>
    /// The service name keeps Latin letters in ten columns and is transliterated in Arabic, so a
    /// search for "Facebook" misses column 6.
    /// </summary>
    public static readonly string[] topLoginFacebook =
    [
        "FACEBOOK LOG IN",
        "ВОЙТИ ЧЕРЕЗ FACEBOOK",
        "CONNEXION FACEBOOK",
        "MIT FACEBOOK ANMELDEN",
        "INICIAR SESIÓN CON FACEBOOK",
        "ENTRAR COM FACEBOOK",
        "تسجيل الدخول عبر فيسبوك",
        "Facebookでログイン",
        "Facebook 로그인",
        "Facebook 登录",
        "ĐĂNG NHẬP FACEBOOK",
    ];

    // topNoteGetStart + " 10000 " + topNoteGetEnd is one sentence, so each language splits it around the amount.
    public static readonly string[] topNoteGetStart =
    [
        "GET",
        "ПОЛУЧИ",
        "OBTENEZ",
        "SOFORT",
        "CONSIGUE",
        "GANHE",
        "احصل على",
        "今すぐ",
        "지금 바로",
        "立即获得",
        "NHẬN NGAY",
    ];

    /// <summary>
    /// Has no leading space, because the joining text around the amount brings both. Index 3 gives
    /// "SOFORT 10000 MÜNZEN ERHALTEN", with the verb in this half, so neither half can be
    /// retranslated alone. Russian "МОНЕТ" agrees with 10000; an amount such as 10002 would need
    /// another form.
    /// </summary>
    public static readonly string[] topNoteGetEnd =
    [
        "COINS IMMEDIATELY",
        "МОНЕТ СРАЗУ",
        "PIÈCES IMMÉDIATEMENT",
        "MÜNZEN ERHALTEN",
        "MONEDAS AL INSTANTE",
        "MOEDAS NA HORA",
        "عملة فورًا",
        "コインをゲット",
        "코인 받기",
        "金币",
        "XU",
    ];
}
