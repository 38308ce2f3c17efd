/*
 * Holds the texts shown during a run, from the tutorial to the revive offer and the race result,
 * as arrays indexed by language. Numbers reach these texts in different ways: playCoins is written
 * after its amount, playStartIn and playKeyNeed come before theirs, and playWinXTimes has a "?" to
 * be replaced, so 3 gives "WIN 3 TIMES" but "3 回勝つ". string.Format would leave that "?" untouched.
 * Some phrases are split over two arrays, whose entries only make sense when both are read at the
 * same index. Several texts carry color tags and "\n" breaks that must survive translation.
 */
namespace Velmora.Game;

// Text keys with the "play" prefix: the run's HUD, tutorial, save-me and race texts.
// Column order: EN, RU, FR, DE, ES, PT, AR, JA, KO, ZH, VI.
public static partial class AllLanguages
{
    // playBonus and playRoad are the two lines of the bonus-road banner, so each language splits its own phrase
    // across them in its own word order.
    public static readonly string[] playBonus =
    [
        "BONUS",
        "БОНУСНАЯ",
        "ROUTE",
        "BONUS",
        "CAMINO",
        "ESTRADA",
        "طريق",
        "ボーナス",
        "보너스",
        "奖励",
        "ĐƯỜNG",
    ];

    /// <summary>
    /// Second line of the banner, read at the same index as playBonus: "BONUS" + "ROAD", but
    /// "ROUTE" + "BONUS" in French and "CAMINO" + "DE BONUS" in Spanish. Translating this array
    /// alone as the word for road would give French "ROUTE" twice. The Russian adjective "БОНУСНАЯ"
    /// also agrees in gender with "ДОРОГА", so a new noun here may need a new ending there.
    /// </summary>
    public static readonly string[] playRoad =
    [
        "ROAD",
        "ДОРОГА",
        "BONUS",
        "STRASSE",
        "DE BONUS",
        "BÔNUS",
        "المكافأة",
        "ロード",
        "로드",
        "跑道",
        "THƯỞNG",
    ];

    // Top and bottom lines of the race result headline.
    public static readonly string[] playWinTop =
    [
        "YOU",
        "ВЫ",
        "VOUS AVEZ",
        "DU HAST",
        "HAS",
        "VOCÊ",
        "لقد",
        "あなたの",
        "당신의",
        "你",
        "BẠN",
    ];

    /// <summary>
    /// Holds the same eleven strings as playWinTop, but in an array of its own, so a correction
    /// made in one does not reach the other. It pairs with playLoseDown.
    /// </summary>
    public static readonly string[] playLoseTop =
    [
        "YOU",
        "ВЫ",
        "VOUS AVEZ",
        "DU HAST",
        "HAS",
        "VOCÊ",
        "لقد",
        "あなたの",
        "당신의",
        "你",
        "BẠN",
    ];

    /// <summary>
    /// Completes playWinTop at the same index, and its grammar depends on it: "DU HAST" +
    /// "GEWONNEN", "HAS" + "GANADO". The French, German and Spanish entries are participles that
    /// need the auxiliary verb in the top line, so a change to the top line has to be checked
    /// against this one.
    /// </summary>
    public static readonly string[] playWinDown =
    [
        "WIN",
        "ПОБЕДИЛИ",
        "GAGNÉ",
        "GEWONNEN",
        "GANADO",
        "VENCEU",
        "فزت",
        "勝ち",
        "승리",
        "赢了",
        "THẮNG",
    ];

    /// <summary>
    /// Completes playLoseTop in the same way, for example "VOUS AVEZ" + "PERDU". Japanese and
    /// Korean use nouns, since their top line is a possessive: "あなたの" + "負け".
    /// </summary>
    public static readonly string[] playLoseDown =
    [
        "LOSE",
        "ПРОИГРАЛИ",
        "PERDU",
        "VERLOREN",
        "PERDIDO",
        "PERDEU",
        "خسرت",
        "負け",
        "패배",
        "输了",
        "THUA",
    ];

    /// <summary>
    /// The result as a single line. It is not just playWinTop and playWinDown joined: Spanish adds
    /// "¡" and "!", and Korean uses a full verb, "승리했습니다", in place of "당신의" + "승리". Text fitted to
    /// one layout should not be copied to the other.
    /// </summary>
    public static readonly string[] playYouWin =
    [
        "YOU WIN",
        "ВЫ ПОБЕДИЛИ",
        "VOUS AVEZ GAGNÉ",
        "DU HAST GEWONNEN",
        "¡HAS GANADO!",
        "VOCÊ VENCEU",
        "لقد فزت",
        "あなたの勝ち",
        "승리했습니다",
        "你赢了",
        "BẠN THẮNG",
    ];

    /// <summary>
    /// One-line counterpart of playYouWin. Apart from spacing, only Korean differs from the joined
    /// halves here; Spanish "HAS PERDIDO" has no exclamation marks, unlike its winning line.
    /// </summary>
    public static readonly string[] playYouLose =
    [
        "YOU LOSE",
        "ВЫ ПРОИГРАЛИ",
        "VOUS AVEZ PERDU",
        "DU HAST VERLOREN",
        "HAS PERDIDO",
        "VOCÊ PERDEU",
        "لقد خسرت",
        "あなたの負け",
        "패배했습니다",
        "你输了",
        "BẠN THUA",
    ];

    /// <summary>Written after an amount, so the plural form that follows a number.</summary>
    public static readonly string[] playCoins =
    [
        "coins",
        "монет",
        "pièces",
        "Münzen",
        "monedas",
        "moedas",
        "عملة",
        "コイン",
        "코인",
        "金币",
        "xu",
    ];

    /// <summary>"?" stands for the number of wins; Japanese and Korean put it first.</summary>
    public static readonly string[] playWinXTimes =
    [
        "WIN ? TIMES",
        "ВЫИГРАТЬ ? РАЗ",
        "GAGNER ? FOIS",
        "GEWINNE ? MAL",
        "GANA ? VECES",
        "GANHE ? VEZES",
        "الفوز ? مرات",
        "? 回勝つ",
        "? 번 우승",
        "赢 ? 次",
        "THẮNG ? LẦN",
    ];

    /// <summary>
    /// A title that stands alone, so it can't be swapped with playBonus, which is half of a phrase:
    /// Russian is the noun "БОНУС" here and the adjective "БОНУСНАЯ" there, and French is "CADEAU"
    /// here but "ROUTE" there.
    /// </summary>
    public static readonly string[] playBonusTitle =
    [
        "BONUS",
        "БОНУС",
        "CADEAU",
        "BONUS",
        "PREMIO",
        "BÔNUS",
        "مكافأة",
        "ボーナス",
        "보너스",
        "奖励",
        "PHẦN THƯỞNG",
    ];

    public static readonly string[] playBonusButton =
    [
        "OKAY",
        "ОК",
        "OK",
        "OK",
        "VALE",
        "OK",
        "حسنًا",
        "OK",
        "확인",
        "好的",
        "ĐỒNG Ý",
    ];

    /// <summary>
    /// The 5000 is typed into each row and is not a placeholder, so if the amount granted changes,
    /// all eleven rows must be edited to match. The color tags are markup: their names stay in
    /// English and each one must be closed, or the markup no longer matches up. The name inside the
    /// green tag is left untranslated in each language, while the position of both tags follows the
    /// word order of the sentence.
    /// </summary>
    public static readonly string[] playBonusContent =
    [
        "You get <color=orange>5000</color> coins and unlock the <color=green>Outspace SL</color> for the first time play.",
        "За первую игру ты получаешь <color=orange>5000</color> монет и открываешь <color=green>Outspace SL</color>.",
        "Pour votre première partie, vous recevez <color=orange>5000</color> pièces et débloquez la <color=green>Outspace SL</color>.",
        "Für dein erstes Spiel bekommst du <color=orange>5000</color> Münzen und schaltest das <color=green>Outspace SL</color> frei.",
        "Por tu primera partida recibes <color=orange>5000</color> monedas y desbloqueas la <color=green>Outspace SL</color>.",
        "Na sua primeira partida, você ganha <color=orange>5000</color> moedas e desbloqueia a <color=green>Outspace SL</color>.",
        "في أول مرة تلعب فيها تحصل على <color=orange>5000</color> عملة وتفتح اللوح <color=green>Outspace SL</color>.",
        "初めてのプレイで<color=orange>5000</color>コインを獲得し、<color=green>Outspace SL</color>が解放されます。",
        "첫 플레이 보상으로 <color=orange>5000</color> 코인을 받고 <color=green>Outspace SL</color> 보드가 잠금 해제됩니다.",
        "首次游戏即可获得<color=orange>5000</color>金币，并解锁<color=green>Outspace SL</color>。",
        "Lần đầu chơi, bạn nhận được <color=orange>5000</color> xu và mở khóa <color=green>Outspace SL</color>.",
    ];

    public static readonly string[] playHighScore =
    [
        "HIGH SCORE",
        "РЕКОРД",
        "MEILLEUR SCORE",
        "HIGHSCORE",
        "RÉCORD",
        "RECORDE",
        "أعلى نتيجة",
        "ハイスコア",
        "최고 점수",
        "最高分",
        "ĐIỂM CAO",
    ];

    /// <summary>
    /// Direction and verb form one phrase per language and can't be assembled from parts: German
    /// and Korean end with the verb, while English starts with it. Arabic is written from right to
    /// left, but its text still names the left side, so the direction must not be mirrored.
    /// </summary>
    public static readonly string[] playSwipeLeft =
    [
        "Swipe left",
        "Проведи влево",
        "Balayez vers la gauche",
        "Nach links wischen",
        "Desliza a la izquierda",
        "Deslize para a esquerda",
        "اسحب لليسار",
        "左にスワイプ",
        "왼쪽으로 스와이프",
        "向左滑动",
        "Vuốt sang trái",
    ];

    /// <summary>
    /// Differs from playSwipeLeft only in the direction word. Check the two side by side when
    /// editing, because swapped entries would compile and teach the wrong gesture.
    /// </summary>
    public static readonly string[] playSwipeRight =
    [
        "Swipe right",
        "Проведи вправо",
        "Balayez vers la droite",
        "Nach rechts wischen",
        "Desliza a la derecha",
        "Deslize para a direita",
        "اسحب لليمين",
        "右にスワイプ",
        "오른쪽으로 스와이프",
        "向右滑动",
        "Vuốt sang phải",
    ];

    /// <summary>
    /// Spanish changes its preposition here, "hacia arriba" against "a la izquierda", which is
    /// another reason why each direction has its full phrase.
    /// </summary>
    public static readonly string[] playSwipeUp =
    [
        "Swipe up",
        "Проведи вверх",
        "Balayez vers le haut",
        "Nach oben wischen",
        "Desliza hacia arriba",
        "Deslize para cima",
        "اسحب للأعلى",
        "上にスワイプ",
        "위로 스와이프",
        "向上滑动",
        "Vuốt lên",
    ];

    /// <summary>
    /// Names only the gesture, like the other three swipe texts; the moves themselves, such as jump
    /// and roll, are spelled out in panelControls for the keyboard.
    /// </summary>
    public static readonly string[] playSwipeDown =
    [
        "Swipe down",
        "Проведи вниз",
        "Balayez vers le bas",
        "Nach unten wischen",
        "Desliza hacia abajo",
        "Deslize para baixo",
        "اسحب للأسفل",
        "下にスワイプ",
        "아래로 스와이프",
        "向下滑动",
        "Vuốt xuống",
    ];

    /// <summary>
    /// Two lines, with the colored name wholly on the second in each language, so no tag runs
    /// across the "\n". The name matches the third prize, otherNameItemBonus[2], for example
    /// "PLANCHE VOLANTE", so that players recognise the item they won; rename both together.
    /// </summary>
    public static readonly string[] playUseHoverboard =
    [
        "Double tap to\nuse <color=lime>HOVERBOARD</color>",
        "Дважды коснись, чтобы\nвстать на <color=lime>ХОВЕРБОРД</color>",
        "Touchez deux fois pour\nutiliser la <color=lime>PLANCHE VOLANTE</color>",
        "Zweimal tippen, um das\n<color=lime>HOVERBOARD</color> zu nutzen",
        "Toca dos veces para\nusar la <color=lime>TABLA VOLADORA</color>",
        "Toque duas vezes para\nusar a <color=lime>PRANCHA VOADORA</color>",
        "انقر مرتين\nلاستخدام <color=lime>اللوح الطائر</color>",
        "ダブルタップで\n<color=lime>ホバーボード</color>を使おう",
        "두 번 탭하여\n<color=lime>호버보드</color> 사용",
        "双击屏幕\n使用<color=lime>悬浮滑板</color>",
        "Chạm hai lần để\ndùng <color=lime>VÁN TRƯỢT BAY</color>",
    ];

    /// <summary>
    /// Here the colored name is on the first line and the instruction on the second. The name is
    /// the one used in otherInfoItemBonus[3], for example "MOTO VOLADORA", so a new translation has
    /// to go into both.
    /// </summary>
    public static readonly string[] playUseHoverbike =
    [
        "To use <color=lime>HOVERBIKE</color>\nTap the button with the icon",
        "Чтобы сесть на <color=lime>ХОВЕРБАЙК</color>,\nнажми кнопку со значком",
        "Pour utiliser la <color=lime>MOTO VOLANTE</color>,\ntouchez le bouton avec l'icône",
        "Um das <color=lime>HOVERBIKE</color> zu nutzen,\ntippe auf den Button mit dem Symbol",
        "Para usar la <color=lime>MOTO VOLADORA</color>,\ntoca el botón con el icono",
        "Para usar a <color=lime>MOTO VOADORA</color>,\ntoque no botão com o ícone",
        "لاستخدام <color=lime>الدراجة الطائرة</color>\nانقر على الزر الذي يحمل الأيقونة",
        "<color=lime>ホバーバイク</color>を使うには\nアイコンのボタンをタップ",
        "<color=lime>호버바이크</color>를 사용하려면\n아이콘 버튼을 탭하세요",
        "要使用<color=lime>悬浮摩托</color>\n请点击带图标的按钮",
        "Để dùng <color=lime>XE MÁY BAY</color>\nhãy chạm vào nút có biểu tượng",
    ];

    /// <summary>
    /// The first line is praise in the default color, and the whole second line is inside the color
    /// tag. Keep the opening tag after the "\n" so that only the call to start is colored.
    /// </summary>
    public static readonly string[] playBeginMove =
    [
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Отличные движения!\n<color=lime>Вперёд!</color>",
        "Superbes mouvements !\n<color=lime>C'est parti !</color>",
        "Starke Moves!\n<color=lime>Los geht's!</color>",
        "¡Movimientos geniales!\n<color=lime>¡Vamos!</color>",
        "Movimentos incríveis!\n<color=lime>Vamos lá!</color>",
        "حركات رائعة!\n<color=lime>هيا بنا!</color>",
        "見事な動き！\n<color=lime>さあ、行こう！</color>",
        "멋진 움직임이에요!\n<color=lime>출발!</color>",
        "动作真漂亮！\n<color=lime>出发吧！</color>",
        "Di chuyển tuyệt vời!\n<color=lime>Xuất phát nào!</color>",
    ];

    /// <summary>
    /// A plea spoken to the player, so French uses the familiar "Sauve-moi" although the swipe
    /// texts address the player with "Balayez".
    /// </summary>
    public static readonly string[] playSaveMe =
    [
        "Save me!",
        "Спаси меня!",
        "Sauve-moi !",
        "Rette mich!",
        "¡Sálvame!",
        "Salve-me!",
        "أنقذني!",
        "助けて！",
        "구해 줘!",
        "救救我！",
        "Cứu tôi với!",
    ];

    /// <summary>
    /// The field name is singular, but the English text is the plural "SETTINGS", as a heading for
    /// the whole box.
    /// </summary>
    public static readonly string[] playSetting =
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
    /// Names where the player goes, and not literally a home in each language: Russian says "to the
    /// menu" and German "main menu".
    /// </summary>
    public static readonly string[] playGoHome =
    [
        "HOME",
        "В МЕНЮ",
        "ACCUEIL",
        "HAUPTMENÜ",
        "INICIO",
        "INÍCIO",
        "الرئيسية",
        "ホーム",
        "홈",
        "主页",
        "TRANG CHỦ",
    ];

    /// <summary>Followed by the count-down.</summary>
    public static readonly string[] playStartIn =
    [
        "Resume in",
        "Продолжение через",
        "Reprise dans",
        "Weiter in",
        "Continúa en",
        "Retomando em",
        "الاستئناف خلال",
        "再開まで",
        "재개까지",
        "即将继续",
        "Tiếp tục sau",
    ];

    /// <summary>Followed by the number of keys the revive costs.</summary>
    public static readonly string[] playKeyNeed =
    [
        "NEED KEYS:",
        "НУЖНО КЛЮЧЕЙ:",
        "CLÉS REQUISES :",
        "BENÖTIGTE SCHLÜSSEL:",
        "LLAVES NECESARIAS:",
        "CHAVES NECESSÁRIAS:",
        "المفاتيح المطلوبة:",
        "必要なカギ：",
        "필요한 열쇠:",
        "所需钥匙：",
        "CẦN CHÌA KHÓA:",
    ];
}
