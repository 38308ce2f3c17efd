/*
 * Holds the notices and choices shown when progress can't be saved, as arrays indexed by language.
 * Four of the texts are templates in which "{0}" must be replaced by the save folder before
 * display; saveNoticeOff and the two captions are used as they are. The notices separate a write
 * that is being retried from states in which nothing is saved at all. The last three arrays belong
 * together: saveInUseQuestion states the problem, and saveInUseQuit and saveInUsePlay are the two
 * answers to it.
 */
namespace Velmora.Game;

// Text keys with the "save" prefix: what the player is told when progress does not reach the disk. "{0}" is the
// folder of the save file. Column order: EN, RU, FR, DE, ES, PT, AR, JA, KO, ZH, VI.
public static partial class AllLanguages
{
    /// <summary>
    /// The only notice that promises another attempt, so it fits only while saving is still being
    /// retried. With D:\Saves the English row reads "Progress cannot be saved to D:\Saves.
    /// Retrying…".
    /// </summary>
    public static readonly string[] saveNoticeFailing =
    [
        "Progress cannot be saved to {0}. Retrying…",
        "Не удаётся сохранить прогресс в {0}. Повторяем попытку…",
        "Impossible d’enregistrer la progression dans {0}. Nouvelle tentative…",
        "Fortschritt kann nicht in {0} gespeichert werden. Neuer Versuch …",
        "No se puede guardar el progreso en {0}. Reintentando…",
        "Não é possível salvar o progresso em {0}. Tentando novamente…",
        "تعذّر حفظ التقدم في {0}. جارٍ إعادة المحاولة…",
        "{0} に進行状況を保存できません。再試行しています…",
        "{0}에 진행 상황을 저장할 수 없습니다. 다시 시도하는 중…",
        "无法将进度保存到 {0}。正在重试…",
        "Không thể lưu tiến trình vào {0}. Đang thử lại…",
    ];

    /// <summary>
    /// Concerns reading, not writing: the file is there but its contents could not be loaded. The
    /// second sentence tells the player that new progress is lost as well, so it must not be
    /// dropped to shorten the text.
    /// </summary>
    public static readonly string[] saveNoticeNotRead =
    [
        "The save file in {0} could not be read. Progress is not being saved.",
        "Не удалось прочитать файл сохранения в {0}. Прогресс не сохраняется.",
        "Le fichier de sauvegarde dans {0} est illisible. La progression n’est pas enregistrée.",
        "Die Spielstanddatei in {0} konnte nicht gelesen werden. Der Fortschritt wird nicht gespeichert.",
        "No se pudo leer el archivo de guardado en {0}. El progreso no se está guardando.",
        "Não foi possível ler o arquivo de salvamento em {0}. O progresso não está sendo salvo.",
        "تعذّرت قراءة ملف الحفظ في {0}. لا يتم حفظ التقدم.",
        "{0} のセーブファイルを読み込めませんでした。進行状況は保存されません。",
        "{0}의 저장 파일을 읽을 수 없습니다. 진행 상황이 저장되지 않습니다.",
        "无法读取 {0} 中的存档文件。进度不会被保存。",
        "Không đọc được tệp lưu trong {0}. Tiến trình không được lưu.",
    ];

    /// <summary>
    /// A notice about a state that goes on, which is why it ends by saying that progress is not
    /// being saved. saveInUseQuestion describes the same conflict but leaves out that consequence,
    /// since there the player still has a choice.
    /// </summary>
    public static readonly string[] saveNoticeInUse =
    [
        "Another Velmora is using the save file in {0}. Progress is not being saved.",
        "Файл сохранения в {0} занят другой копией Velmora. Прогресс не сохраняется.",
        "Un autre Velmora utilise le fichier de sauvegarde dans {0}. La progression n’est pas enregistrée.",
        "Ein anderes Velmora verwendet die Spielstanddatei in {0}. Der Fortschritt wird nicht gespeichert.",
        "Otro Velmora está usando el archivo de guardado en {0}. El progreso no se está guardando.",
        "Outro Velmora está usando o arquivo de salvamento em {0}. O progresso não está sendo salvo.",
        "نسخة أخرى من Velmora تستخدم ملف الحفظ في {0}. لا يتم حفظ التقدم.",
        "別の Velmora が {0} のセーブファイルを使用中です。進行状況は保存されません。",
        "다른 Velmora가 {0}의 저장 파일을 사용 중입니다. 진행 상황이 저장되지 않습니다.",
        "另一个 Velmora 正在使用 {0} 中的存档文件。进度不会被保存。",
        "Một Velmora khác đang dùng tệp lưu trong {0}. Tiến trình không được lưu.",
    ];

    /// <summary>
    /// Names no folder and no cause, so there is no "{0}" to fill and nothing for the player to
    /// look up.
    /// </summary>
    public static readonly string[] saveNoticeOff =
    [
        "Saving is off for this session.",
        "Сохранение в этом сеансе отключено.",
        "La sauvegarde est désactivée pour cette session.",
        "Speichern ist in dieser Sitzung ausgeschaltet.",
        "El guardado está desactivado en esta sesión.",
        "O salvamento está desativado nesta sessão.",
        "الحفظ متوقف في هذه الجلسة.",
        "このセッションでは保存がオフです。",
        "이번 세션에서는 저장이 꺼져 있습니다.",
        "本次会话已关闭保存。",
        "Đã tắt lưu trong phiên này.",
    ];

    /// <summary>
    /// Despite the name it is a statement without a question mark, and the two captions below
    /// supply the choice. Korean attaches its particle directly to the placeholder, "{0}의", so no
    /// space may be added after the folder there.
    /// </summary>
    public static readonly string[] saveInUseQuestion =
    [
        "Velmora is already running with the save file in {0}.",
        "Velmora уже запущена с файлом сохранения в {0}.",
        "Velmora est déjà lancé avec le fichier de sauvegarde dans {0}.",
        "Velmora läuft bereits mit der Spielstanddatei in {0}.",
        "Velmora ya se está ejecutando con el archivo de guardado en {0}.",
        "O Velmora já está em execução com o arquivo de salvamento em {0}.",
        "Velmora يعمل بالفعل بملف الحفظ في {0}.",
        "Velmora はすでに {0} のセーブファイルで起動しています。",
        "Velmora가 이미 {0}의 저장 파일로 실행 중입니다.",
        "Velmora 已在使用 {0} 中的存档文件运行。",
        "Velmora đang chạy với tệp lưu trong {0}.",
    ];

    /// <summary>
    /// Written in normal case, unlike the all-capital captions of the race boxes; it pairs with
    /// saveInUsePlay, which has the same style.
    /// </summary>
    public static readonly string[] saveInUseQuit =
    [
        "Quit", "Выйти", "Quitter", "Beenden", "Salir", "Sair", "خروج", "終了", "종료", "退出", "Thoát",
    ];

    /// <summary>
    /// Each row keeps the words "without saving", because this caption is where the player learns
    /// the price of going on while the file is in use. Shortening it to "Play" would hide that.
    /// </summary>
    public static readonly string[] saveInUsePlay =
    [
        "Play without saving",
        "Играть без сохранения",
        "Jouer sans sauvegarder",
        "Ohne Speichern spielen",
        "Jugar sin guardar",
        "Jogar sem salvar",
        "اللعب دون حفظ",
        "保存せずにプレイ",
        "저장하지 않고 플레이",
        "不保存直接玩",
        "Chơi mà không lưu",
    ];
}
