/*
 * Holds captions and messages for the panels and for the desktop settings box, one array of eleven
 * strings per text. The entries run English, Russian, French, German, Spanish, Portuguese, Arabic,
 * Japanese, Korean, Chinese, Vietnamese, so panelOk[2] is the French "D'ACCORD". Both class
 * declarations below add to the same static class, so a field name must be unique across all of
 * its parts, not just within one block. Texts containing "{0}" are templates that need a number
 * put in before they are shown; the others are complete as they stand.
 */
namespace Velmora.Game;

// Rows of the pause box, the free-coins panels, the reward overlay, the rate box and the pages that stand in
// after a run. "{0}" marks where a number goes.
public static partial class AllLanguages
{
    /// <summary>
    /// A string doesn't identify its language: French and German are both "PAUSE" here, so only the
    /// index tells them apart.
    /// </summary>
    public static readonly string[] panelPaused =
        ["PAUSED", "ПАУЗА", "PAUSE", "PAUSE", "PAUSA", "PAUSADO", "إيقاف مؤقت", "一時停止", "일시 정지", "已暂停", "TẠM DỪNG"];

    /// <summary>
    /// Spanish and Portuguese share "CONTINUAR". This is the caption for going on with the run; the
    /// text that leads into the count-down is playStartIn.
    /// </summary>
    public static readonly string[] panelResume =
        ["RESUME", "ПРОДОЛЖИТЬ", "REPRENDRE", "WEITER", "CONTINUAR", "CONTINUAR", "استئناف", "再開", "계속", "继续", "TIẾP TỤC"];

    /// <summary>
    /// Separate from playBonusButton, which words the same answer differently in places: French is
    /// "D'ACCORD" here and "OK" there, Spanish "ACEPTAR" here and "VALE" there.
    /// </summary>
    public static readonly string[] panelOk =
        ["OK", "ОК", "D'ACCORD", "OK", "ACEPTAR", "CERTO", "حسنًا", "決定", "확인", "确定", "ĐỒNG Ý"];

    public static readonly string[] panelNoThanks =
        ["NO THANKS", "НЕТ, СПАСИБО", "NON MERCI", "NEIN DANKE", "NO, GRACIAS", "NÃO, OBRIGADO", "لا، شكرًا", "結構です", "괜찮아요", "不用了", "KHÔNG, CẢM ƠN"];

    public static readonly string[] panelWatchVideo =
        ["WATCH A VIDEO", "СМОТРЕТЬ ВИДЕО", "VOIR UNE VIDÉO", "VIDEO ANSEHEN", "VER UN VÍDEO", "VER UM VÍDEO", "شاهد فيديو", "動画を見る", "동영상 보기", "观看视频", "XEM VIDEO"];

    /// <summary>
    /// With 100 the English row becomes "Watch a short video to get 100 coins." The place of "{0}"
    /// differs by language, so the number has to be put in by template and not appended. The noun
    /// after it is fixed: Russian "монет" is the form that follows numbers such as 5, 100 or 500.
    /// </summary>
    public static readonly string[] panelWatchForCoins =
    [
        "Watch a short video to get {0} coins.",
        "Посмотрите короткое видео и получите {0} монет.",
        "Regardez une courte vidéo pour gagner {0} pièces.",
        "Sieh dir ein kurzes Video an und erhalte {0} Münzen.",
        "Mira un vídeo corto y consigue {0} monedas.",
        "Assista a um vídeo curto e ganhe {0} moedas.",
        "شاهد فيديو قصيرًا لتحصل على {0} قطعة نقدية.",
        "短い動画を見て{0}コインをもらおう。",
        "짧은 동영상을 보고 코인 {0}개를 받으세요.",
        "观看短视频即可获得{0}金币。",
        "Xem một video ngắn để nhận {0} xu.",
    ];

    public static readonly string[] panelVideoTitle =
        ["REWARDED VIDEO", "ВИДЕО С НАГРАДОЙ", "VIDÉO RÉCOMPENSÉE", "VIDEO MIT BELOHNUNG", "VÍDEO CON RECOMPENSA", "VÍDEO COM RECOMPENSA", "فيديو بمكافأة", "報酬付き動画", "보상형 동영상", "奖励视频", "VIDEO CÓ THƯỞNG"];

    /// <summary>
    /// The Chinese row writes the unit "秒" (seconds) after the number, so the value must be whole
    /// seconds: 5 gives "5秒后获得奖励" and "Reward in 5". A value already formatted with a unit or as
    /// minutes would read wrongly there.
    /// </summary>
    public static readonly string[] panelRewardIn =
        ["Reward in {0}", "Награда через {0}", "Récompense dans {0}", "Belohnung in {0}", "Recompensa en {0}", "Recompensa em {0}", "المكافأة خلال {0}", "報酬まであと{0}", "보상까지 {0}", "{0}秒后获得奖励", "Nhận thưởng sau {0}"];

    /// <summary>
    /// A complete sentence without a placeholder. Japanese, Korean and Chinese say that the page
    /// can't be opened, the others that it is not available.
    /// </summary>
    public static readonly string[] panelNoStorePage =
    [
        "The store page is not available.",
        "Страница магазина недоступна.",
        "La page du magasin n'est pas disponible.",
        "Die Store-Seite ist nicht verfügbar.",
        "La página de la tienda no está disponible.",
        "A página da loja não está disponível.",
        "صفحة المتجر غير متاحة.",
        "ストアページを開けません。",
        "스토어 페이지를 열 수 없습니다.",
        "无法打开商店页面。",
        "Trang cửa hàng không khả dụng.",
    ];

    /// <summary>
    /// French, German, Spanish and Portuguese use their word for points, so the caption also reads
    /// naturally next to a bare number.
    /// </summary>
    public static readonly string[] panelScore =
        ["SCORE", "СЧЁТ", "POINTS", "PUNKTE", "PUNTOS", "PONTOS", "النتيجة", "スコア", "점수", "得分", "ĐIỂM"];

    /// <summary>
    /// A heading that stands alone, not a word to put after an amount; playCoins has that form.
    /// Russian shows the difference: "МОНЕТЫ" here, "монет" after a number.
    /// </summary>
    public static readonly string[] panelCoins =
        ["COINS", "МОНЕТЫ", "PIÈCES", "MÜNZEN", "MONEDAS", "MOEDAS", "العملات", "コイン", "코인", "金币", "XU"];

    public static readonly string[] panelRunOver =
        ["RUN OVER", "ЗАБЕГ ОКОНЧЕН", "COURSE TERMINÉE", "LAUF VORBEI", "CARRERA TERMINADA", "CORRIDA ENCERRADA", "انتهى الجري", "ラン終了", "달리기 종료", "跑酷结束", "KẾT THÚC"];

    /// <summary>
    /// States only that keys are short. The number required is given by playKeyNeed, which has the
    /// amount written after it.
    /// </summary>
    public static readonly string[] panelNotEnoughKeys =
        ["NOT ENOUGH KEYS", "НЕ ХВАТАЕТ КЛЮЧЕЙ", "PAS ASSEZ DE CLÉS", "NICHT GENUG SCHLÜSSEL", "FALTAN LLAVES", "CHAVES INSUFICIENTES", "لا توجد مفاتيح كافية", "鍵が足りません", "열쇠가 부족합니다", "钥匙不足", "KHÔNG ĐỦ CHÌA KHÓA"];

    /// <summary>
    /// Singular, where panelNotEnoughKeys has the plural. Vietnamese uses the short "CHÌA" here and
    /// the full "CHÌA KHÓA" there.
    /// </summary>
    public static readonly string[] panelKey =
        ["KEY", "КЛЮЧ", "CLÉ", "SCHLÜSSEL", "LLAVE", "CHAVE", "مفتاح", "鍵", "열쇠", "钥匙", "CHÌA"];
}

// Rows of the desktop's own settings box.
public static partial class AllLanguages
{
    public static readonly string[] panelMore =
        ["MORE", "ЕЩЁ", "PLUS", "MEHR", "MÁS", "MAIS", "المزيد", "その他", "더 보기", "更多", "THÊM"];

    public static readonly string[] panelDesktopTitle =
        ["DESKTOP", "КОМПЬЮТЕР", "ORDINATEUR", "PC", "ESCRITORIO", "COMPUTADOR", "سطح المكتب", "デスクトップ", "데스크톱", "桌面", "MÁY TÍNH"];

    /// <summary>
    /// Worded in parallel with panelEffectsVolume, so that the two rows differ in the sound they
    /// name; keep them in step when changing the word for volume.
    /// </summary>
    public static readonly string[] panelMusicVolume =
        ["MUSIC VOLUME", "ГРОМКОСТЬ МУЗЫКИ", "VOLUME MUSIQUE", "MUSIKLAUTSTÄRKE", "VOLUMEN DE MÚSICA", "VOLUME DA MÚSICA", "مستوى الموسيقى", "音楽の音量", "음악 볼륨", "音乐音量", "ÂM LƯỢNG NHẠC"];

    public static readonly string[] panelEffectsVolume =
        ["SOUND VOLUME", "ГРОМКОСТЬ ЗВУКОВ", "VOLUME DES SONS", "GERÄUSCHLAUTSTÄRKE", "VOLUMEN DE SONIDOS", "VOLUME DOS SONS", "مستوى الأصوات", "効果音の音量", "효과음 볼륨", "音效音量", "ÂM LƯỢNG HIỆU ỨNG"];

    /// <summary>
    /// The F11 line of panelControls uses the same term in each language, for example "VOLLBILD"
    /// and "Vollbild", so change both together.
    /// </summary>
    public static readonly string[] panelFullScreen =
        ["FULL SCREEN", "ПОЛНЫЙ ЭКРАН", "PLEIN ÉCRAN", "VOLLBILD", "PANTALLA COMPLETA", "TELA CHEIA", "ملء الشاشة", "全画面", "전체 화면", "全屏", "TOÀN MÀN HÌNH"];

    /// <summary>
    /// Only the English row mentions the desktop; the other ten say just "reminder".
    /// </summary>
    public static readonly string[] panelReminder =
        ["DESKTOP REMINDER", "НАПОМИНАНИЕ", "RAPPEL", "ERINNERUNG", "RECORDATORIO", "LEMBRETE", "تذكير", "リマインダー", "알림", "提醒", "NHẮC NHỞ"];

    /// <summary>
    /// Each entry is one string of five lines split by "\n", in the order movement, hoverboard,
    /// back and pause, press, full screen. The keys are written out as text, so changing a key
    /// binding means editing the matching line in all eleven entries. Key names follow local
    /// keyboards where they differ, such as "Échap", "Leertaste" and "Intro".
    /// </summary>
    public static readonly string[] panelControls =
    [
        "Arrows or WASD: move, jump, roll\nSpace or double click: hoverboard\nEscape: back, pause\nEnter or click: press\nF11: full screen",
        "Стрелки или WASD: бег, прыжок, кувырок\nПробел или двойной щелчок: ховерборд\nEscape: назад, пауза\nEnter или щелчок: нажать\nF11: полный экран",
        "Flèches ou WASD : bouger, sauter, rouler\nEspace ou double clic : hoverboard\nÉchap : retour, pause\nEntrée ou clic : appuyer\nF11 : plein écran",
        "Pfeile oder WASD: laufen, springen, rollen\nLeertaste oder Doppelklick: Hoverboard\nEsc: zurück, Pause\nEnter oder Klick: drücken\nF11: Vollbild",
        "Flechas o WASD: moverse, saltar, rodar\nEspacio o doble clic: hoverboard\nEsc: atrás, pausa\nIntro o clic: pulsar\nF11: pantalla completa",
        "Setas ou WASD: mover, pular, rolar\nEspaço ou clique duplo: hoverboard\nEsc: voltar, pausa\nEnter ou clique: tocar\nF11: tela cheia",
        "الأسهم أو WASD: تحرك، اقفز، تدحرج\nالمسافة أو نقرة مزدوجة: لوح طائر\nEscape: رجوع، إيقاف مؤقت\nEnter أو نقرة: ضغط\nF11: ملء الشاشة",
        "矢印キーまたはWASD：移動、ジャンプ、ロール\nスペースまたはダブルクリック：ホバーボード\nEsc：戻る、一時停止\nEnterまたはクリック：押す\nF11：全画面",
        "화살표 또는 WASD: 이동, 점프, 구르기\n스페이스 또는 더블 클릭: 호버보드\nEsc: 뒤로, 일시 정지\nEnter 또는 클릭: 누르기\nF11: 전체 화면",
        "方向键或WASD：移动、跳跃、翻滚\n空格或双击：滑板\nEsc：返回、暂停\n回车或点击：按下\nF11：全屏",
        "Mũi tên hoặc WASD: di chuyển, nhảy, lăn\nPhím cách hoặc nhấp đúp: ván bay\nEsc: quay lại, tạm dừng\nEnter hoặc nhấp: bấm\nF11: toàn màn hình",
    ];
}
