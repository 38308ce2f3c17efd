/*
 * Holds the captions and messages for finding, creating and leaving online race rooms, as arrays
 * indexed by language. Each array is laid out as six entries and then five, so the second row
 * starts with Arabic at index 6, which makes a missing entry easy to spot. No text has a
 * placeholder, so a message can't name the room or player concerned. Most messages describe one
 * specific outcome, and choosing between close ones, such as a closed room and a removal from it,
 * is up to the code that reads them.
 */
namespace Velmora.Game;

// Text keys with the "race" prefix: the network tab of the online box, the find-opponent and room boxes.
// Column order: EN, RU, FR, DE, ES, PT, AR, JA, KO, ZH, VI.
public static partial class AllLanguages
{
    /// <summary>
    /// Label for the player's name; raceNameTaken is the message that refers to this name.
    /// </summary>
    public static readonly string[] raceYourName =
    [
        "Your name", "Ваше имя", "Votre nom", "Dein Name", "Tu nombre", "Seu nome",
        "اسمك", "あなたの名前", "이름", "你的名字", "Tên của bạn",
    ];

    /// <summary>
    /// The word chosen for "room" here, such as French "salon" or Spanish "sala", is repeated in
    /// the room messages below, so change it in all of them.
    /// </summary>
    public static readonly string[] raceRoomName =
    [
        "Room name", "Название комнаты", "Nom du salon", "Raumname", "Nombre de la sala", "Nome da sala",
        "اسم الغرفة", "ルーム名", "방 이름", "房间名", "Tên phòng",
    ];

    public static readonly string[] raceCreate =
    [
        "CREATE", "СОЗДАТЬ", "CRÉER", "ERSTELLEN", "CREAR", "CRIAR",
        "إنشاء", "作成", "만들기", "创建", "TẠO",
    ];

    /// <summary>
    /// Each language uses its word for chance, not a verb, so the caption does not say what is
    /// picked at random.
    /// </summary>
    public static readonly string[] raceRandom =
    [
        "RANDOM", "СЛУЧАЙНО", "AU HASARD", "ZUFALL", "AL AZAR", "ALEATÓRIO",
        "عشوائي", "ランダム", "무작위", "随机", "NGẪU NHIÊN",
    ];

    /// <summary>
    /// Describes an empty list, not a failure. When the server can't be contacted, raceUnreachable
    /// is the matching text, since nothing is then known about open rooms.
    /// </summary>
    public static readonly string[] raceNoRooms =
    [
        "No open rooms yet", "Пока нет открытых комнат", "Aucun salon ouvert", "Noch keine offenen Räume", "Aún no hay salas abiertas", "Nenhuma sala aberta ainda",
        "لا توجد غرف مفتوحة بعد", "開いているルームはまだありません", "아직 열린 방이 없습니다", "暂无开放的房间", "Chưa có phòng nào mở",
    ];

    /// <summary>
    /// For no contact at all with the server. raceRefused covers the opposite case, where the
    /// server did answer but said no.
    /// </summary>
    public static readonly string[] raceUnreachable =
    [
        "The race server cannot be reached", "Сервер гонок недоступен", "Le serveur de course est injoignable", "Der Rennserver ist nicht erreichbar", "No se puede conectar con el servidor de carreras", "O servidor de corridas está inacessível",
        "تعذر الوصول إلى خادم السباق", "レースサーバーに接続できません", "레이스 서버에 연결할 수 없습니다", "无法连接比赛服务器", "Không thể kết nối máy chủ đua",
    ];

    /// <summary>
    /// About the name of a room, while raceNameTaken is about the name of a player. Mixing them up
    /// would send the player to change the wrong one.
    /// </summary>
    public static readonly string[] raceRoomTaken =
    [
        "That room name is taken", "Это название уже занято", "Ce nom de salon est pris", "Dieser Raumname ist vergeben", "Ese nombre de sala ya existe", "Esse nome de sala já existe",
        "اسم الغرفة مستخدم", "そのルーム名は使われています", "이미 있는 방 이름입니다", "该房间名已被使用", "Tên phòng đã có",
    ];

    /// <summary>
    /// The room still exists but has no place left; raceNoRoom is for a room that no longer exists.
    /// </summary>
    public static readonly string[] raceRoomFull =
    [
        "That room is full", "Комната заполнена", "Ce salon est plein", "Dieser Raum ist voll", "La sala está llena", "A sala está cheia",
        "الغرفة ممتلئة", "そのルームは満員です", "방이 가득 찼습니다", "房间已满", "Phòng đã đầy",
    ];

    public static readonly string[] raceNoRoom =
    [
        "That room is gone", "Комнаты больше нет", "Ce salon n'existe plus", "Diesen Raum gibt es nicht mehr", "Esa sala ya no existe", "Essa sala não existe mais",
        "لم تعد الغرفة موجودة", "そのルームはもうありません", "방이 없어졌습니다", "该房间已不存在", "Phòng không còn nữa",
    ];

    /// <summary>
    /// The clash is limited to one room, so the wording must keep "in that room": the same name may
    /// be accepted in another.
    /// </summary>
    public static readonly string[] raceNameTaken =
    [
        "Your name is taken in that room", "Ваше имя уже занято в этой комнате", "Votre nom est déjà pris dans ce salon", "Dein Name ist in diesem Raum vergeben", "Tu nombre ya está en esa sala", "Seu nome já está nessa sala",
        "اسمك مستخدم في هذه الغرفة", "そのルームには同じ名前がいます", "그 방에 같은 이름이 있습니다", "该房间中已有同名玩家", "Tên của bạn đã có trong phòng",
    ];

    /// <summary>
    /// Tells the player that the host removed them, as opposed to raceHostLeft, where the room
    /// itself has ended.
    /// </summary>
    public static readonly string[] raceKicked =
    [
        "The host sent you out of the room", "Хозяин удалил вас из комнаты", "L'hôte vous a retiré du salon", "Der Gastgeber hat dich entfernt", "El anfitrión te sacó de la sala", "O anfitrião tirou você da sala",
        "أخرجك المضيف من الغرفة", "ホストに退出させられました", "방장이 당신을 내보냈습니다", "房主已将你移出房间", "Chủ phòng đã mời bạn ra",
    ];

    /// <summary>
    /// The field name speaks of the host leaving, but all eleven texts say that the host closed the
    /// room, which is what matters to the remaining player.
    /// </summary>
    public static readonly string[] raceHostLeft =
    [
        "The host closed the room", "Хозяин закрыл комнату", "L'hôte a fermé le salon", "Der Gastgeber hat den Raum geschlossen", "El anfitrión cerró la sala", "O anfitrião fechou a sala",
        "أغلق المضيف الغرفة", "ホストがルームを閉じました", "방장이 방을 닫았습니다", "房主关闭了房间", "Chủ phòng đã đóng phòng",
    ];

    /// <summary>
    /// Gives no reason, so it suits a refusal that none of the more specific messages describes.
    /// </summary>
    public static readonly string[] raceRefused =
    [
        "The race server refused that", "Сервер гонок отказал", "Le serveur de course a refusé", "Der Rennserver hat abgelehnt", "El servidor de carreras lo rechazó", "O servidor de corridas recusou",
        "رفض خادم السباق الطلب", "レースサーバーに断られました", "레이스 서버가 거절했습니다", "比赛服务器拒绝了请求", "Máy chủ đua đã từ chối",
    ];

    /// <summary>
    /// Ends in three separate dots in each language, where saveNoticeFailing uses the single "…"
    /// character; a search for one does not find the other.
    /// </summary>
    public static readonly string[] raceFinding =
    [
        "Finding an opponent...", "Поиск соперника...", "Recherche d'un adversaire...", "Suche Gegner...", "Buscando rival...", "Procurando adversário...",
        "جارٍ البحث عن منافس...", "対戦相手を探しています...", "상대를 찾는 중...", "正在寻找对手...", "Đang tìm đối thủ...",
    ];

    /// <summary>
    /// The host's side of raceKicked. Several languages reuse the same verb in both, such as
    /// Vietnamese "MỜI RA" and "mời bạn ra".
    /// </summary>
    public static readonly string[] raceKick =
    [
        "KICK", "УДАЛИТЬ", "EXCLURE", "ENTFERNEN", "EXPULSAR", "REMOVER",
        "طرد", "退出させる", "내보내기", "移出", "MỜI RA",
    ];

    public static readonly string[] raceStart =
    [
        "START", "СТАРТ", "DÉPART", "START", "EMPEZAR", "COMEÇAR",
        "ابدأ", "スタート", "시작", "开始", "BẮT ĐẦU",
    ];

    /// <summary>
    /// Means leaving the room, not closing the game, for which saveInUseQuit is the caption.
    /// Japanese is "退出" here and "退出させる" in raceKick, so the short form must stay the player's own
    /// action.
    /// </summary>
    public static readonly string[] raceLeave =
    [
        "LEAVE", "ВЫЙТИ", "QUITTER", "VERLASSEN", "SALIR", "SAIR",
        "مغادرة", "退出", "나가기", "离开", "RỜI ĐI",
    ];
}
