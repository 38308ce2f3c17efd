namespace Velmora.Game.UI;

// Rows of the pause box, the free-coins panels, the reward overlay, the rate box and the pages that stand in
// after a run. "{0}" marks where a number goes.
public static partial class AllLanguages
{
    public static readonly string[] panelPaused =
        ["PAUSED", "ПАУЗА", "PAUSE", "PAUSE", "PAUSA", "PAUSADO", "إيقاف مؤقت", "一時停止", "일시 정지", "已暂停", "TẠM DỪNG"];

    public static readonly string[] panelResume =
        ["RESUME", "ПРОДОЛЖИТЬ", "REPRENDRE", "WEITER", "CONTINUAR", "CONTINUAR", "استئناف", "再開", "계속", "继续", "TIẾP TỤC"];

    public static readonly string[] panelOk =
        ["OK", "ОК", "OK", "OK", "OK", "OK", "حسنًا", "OK", "확인", "确定", "OK"];

    public static readonly string[] panelNoThanks =
        ["NO THANKS", "НЕТ, СПАСИБО", "NON MERCI", "NEIN DANKE", "NO, GRACIAS", "NÃO, OBRIGADO", "لا، شكرًا", "結構です", "괜찮아요", "不用了", "KHÔNG, CẢM ƠN"];

    public static readonly string[] panelWatchVideo =
        ["WATCH A VIDEO", "СМОТРЕТЬ ВИДЕО", "VOIR UNE VIDÉO", "VIDEO ANSEHEN", "VER UN VÍDEO", "VER UM VÍDEO", "شاهد فيديو", "動画を見る", "동영상 보기", "观看视频", "XEM VIDEO"];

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

    public static readonly string[] panelRewardIn =
        ["Reward in {0}", "Награда через {0}", "Récompense dans {0}", "Belohnung in {0}", "Recompensa en {0}", "Recompensa em {0}", "المكافأة خلال {0}", "報酬まであと{0}", "보상까지 {0}", "{0}秒后获得奖励", "Nhận thưởng sau {0}"];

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

    public static readonly string[] panelScore =
        ["SCORE", "СЧЁТ", "SCORE", "PUNKTE", "PUNTOS", "PONTOS", "النتيجة", "スコア", "점수", "得分", "ĐIỂM"];

    public static readonly string[] panelCoins =
        ["COINS", "МОНЕТЫ", "PIÈCES", "MÜNZEN", "MONEDAS", "MOEDAS", "العملات", "コイン", "코인", "金币", "XU"];

    public static readonly string[] panelRunOver =
        ["RUN OVER", "ЗАБЕГ ОКОНЧЕН", "COURSE TERMINÉE", "LAUF VORBEI", "CARRERA TERMINADA", "CORRIDA ENCERRADA", "انتهى الجري", "ラン終了", "달리기 종료", "跑酷结束", "KẾT THÚC"];

    public static readonly string[] panelNotEnoughKeys =
        ["NOT ENOUGH KEYS", "НЕ ХВАТАЕТ КЛЮЧЕЙ", "PAS ASSEZ DE CLÉS", "NICHT GENUG SCHLÜSSEL", "FALTAN LLAVES", "CHAVES INSUFICIENTES", "لا توجد مفاتيح كافية", "鍵が足りません", "열쇠가 부족합니다", "钥匙不足", "KHÔNG ĐỦ CHÌA KHÓA"];

    public static readonly string[] panelKey =
        ["KEY", "КЛЮЧ", "CLÉ", "SCHLÜSSEL", "LLAVE", "CHAVE", "مفتاح", "鍵", "열쇠", "钥匙", "CHÌA"];
}
