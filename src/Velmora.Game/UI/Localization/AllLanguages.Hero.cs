/*
 * Holds the texts of the character and board page as rows with one entry per language, so a text
 * sits at row[language], or at table[item][language] in the two profile tables. The titles, button
 * texts and character profiles are written out in full. The board sheets are put together instead:
 * while the class initialises, Board joins each board's name with the length, width and weight
 * labels, which carry the units, and with the decimal separator of the language. All these arrays
 * must therefore keep the same language order, or a sheet would mix languages.
 */
using System;

namespace Velmora.Game;

// Text keys with the "hero" prefix: the character and board page, and the profile texts of each character and board.
// Column order: EN, RU, FR, DE, ES, PT, AR, JA, KO, ZH, VI.
public static partial class AllLanguages
{
    /// <summary>
    /// The position in the row is the only link between a text and its language. Leaving out an
    /// entry would shift the later ones: without the Russian text, index 1 would give the French
    /// one. A new language needs an entry at the same index in every row here, in the profiles, in
    /// the label rows and in decimalSeparator.
    /// </summary>
    public static readonly string[] heroCharacters =
    [
        "CHARACTERS",
        "ПЕРСОНАЖИ",
        "PERSONNAGES",
        "FIGUREN",
        "PERSONAJES",
        "PERSONAGENS",
        "الشخصيات",
        "キャラクター",
        "캐릭터",
        "角色",
        "NHÂN VẬT",
    ];

    /// <summary>
    /// The row is readonly, but that protects only the reference: code that writes to an element
    /// changes the text for the whole program, so treat the entries as constants.
    /// </summary>
    public static readonly string[] heroHoverboard =
    [
        "HOVERBOARD",
        "ХОВЕРБОРДЫ",
        "PLANCHES VOLANTES",
        "HOVERBOARDS",
        "TABLAS VOLADORAS",
        "PRANCHAS VOADORAS",
        "الألواح الطائرة",
        "ホバーボード",
        "호버보드",
        "悬浮滑板",
        "VÁN TRƯỢT BAY",
    ];

    /// <summary>
    /// Spanish and Portuguese share the same word, yet both entries are needed. Merging them would
    /// move Arabic from index 6 to 5 and leave the row one entry short, so a read at index 10 for
    /// Vietnamese would throw.
    /// </summary>
    public static readonly string[] heroNotEnough =
    [
        "NOT ENOUGH",
        "НЕДОСТАТОЧНО",
        "INSUFFISANT",
        "ZU WENIG",
        "INSUFICIENTE",
        "INSUFICIENTE",
        "غير كافٍ",
        "足りません",
        "부족합니다",
        "不足",
        "KHÔNG ĐỦ",
    ];

    // The buy button shows a price, heroSelected or heroUnlocked, and the page reads a price back from that text,
    // so these two rows must never contain digits.
    public static readonly string[] heroSelected =
    [
        "SELECTED",
        "ВЫБРАНО",
        "SÉLECTIONNÉ",
        "AUSGEWÄHLT",
        "SELECCIONADO",
        "SELECIONADO",
        "مُختار",
        "選択中",
        "선택됨",
        "已选择",
        "ĐÃ CHỌN",
    ];

    /// <summary>
    /// The ban on digits holds for this row as well: a translation with a digit in it could be read
    /// back as a price. The repeated word at indexes 4 and 5 is the Spanish and then the Portuguese
    /// entry, and both must stay.
    /// </summary>
    public static readonly string[] heroUnlocked =
    [
        "UNLOCKED",
        "ОТКРЫТО",
        "DÉBLOQUÉ",
        "FREIGESCHALTET",
        "DESBLOQUEADO",
        "DESBLOQUEADO",
        "مفتوح",
        "解放済み",
        "잠금 해제됨",
        "已解锁",
        "ĐÃ MỞ KHÓA",
    ];

    /// <summary>One profile per character, in the order of the character list.</summary>
    public static readonly string[][] heroInfoHero =
    [
        [
            "Name: Max\nMale\nEuropian\n14 years old\nHeight: 145 cm\nWeight: 45 kg\nHobbies: Parkour",
            "Имя: Макс\nМальчик\nЕвропеец\n14 лет\nРост: 145 см\nВес: 45 кг\nХобби: паркур",
            "Nom : Max\nGarçon\nEuropéen\n14 ans\nTaille : 145 cm\nPoids : 45 kg\nLoisirs : parkour",
            "Name: Max\nJunge\nEuropäer\n14 Jahre alt\nGröße: 145 cm\nGewicht: 45 kg\nHobbys: Parkour",
            "Nombre: Max\nChico\nEuropeo\n14 años\nAltura: 145 cm\nPeso: 45 kg\nAficiones: parkour",
            "Nome: Max\nMenino\nEuropeu\n14 anos\nAltura: 145 cm\nPeso: 45 kg\nHobbies: parkour",
            "الاسم: ماكس\nفتى\nأوروبي\n14 عامًا\nالطول: 145 سم\nالوزن: 45 كغ\nالهوايات: الباركور",
            "名前：マックス\n男の子\nヨーロッパ出身\n14歳\n身長：145 cm\n体重：45 kg\n趣味：パルクール",
            "이름: 맥스\n남자\n유럽인\n14세\n키: 145 cm\n몸무게: 45 kg\n취미: 파쿠르",
            "姓名：麦克斯\n男\n欧洲人\n14岁\n身高：145 厘米\n体重：45 公斤\n爱好：跑酷",
            "Tên: Max\nNam\nNgười châu Âu\n14 tuổi\nChiều cao: 145 cm\nCân nặng: 45 kg\nSở thích: Parkour",
        ],
        [
            "Name: Stella\nFemale\nHispanic\n13 years old\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Dancing",
            "Имя: Стелла\nДевочка\nЛатиноамериканка\n13 лет\nРост: 140 см\nВес: 40 кг\nХобби: танцы",
            "Nom : Stella\nFille\nHispanique\n13 ans\nTaille : 140 cm\nPoids : 40 kg\nLoisirs : danse",
            "Name: Stella\nMädchen\nHispanoamerikanerin\n13 Jahre alt\nGröße: 140 cm\nGewicht: 40 kg\nHobbys: Tanzen",
            "Nombre: Stella\nChica\nHispana\n13 años\nAltura: 140 cm\nPeso: 40 kg\nAficiones: bailar",
            "Nome: Stella\nMenina\nHispânica\n13 anos\nAltura: 140 cm\nPeso: 40 kg\nHobbies: dançar",
            "الاسم: ستيلا\nفتاة\nلاتينية\n13 عامًا\nالطول: 140 سم\nالوزن: 40 كغ\nالهوايات: الرقص",
            "名前：ステラ\n女の子\nヒスパニック系\n13歳\n身長：140 cm\n体重：40 kg\n趣味：ダンス",
            "이름: 스텔라\n여자\n히스패닉\n13세\n키: 140 cm\n몸무게: 40 kg\n취미: 춤",
            "姓名：斯特拉\n女\n拉丁裔\n13岁\n身高：140 厘米\n体重：40 公斤\n爱好：跳舞",
            "Tên: Stella\nNữ\nGốc Mỹ Latinh\n13 tuổi\nChiều cao: 140 cm\nCân nặng: 40 kg\nSở thích: Nhảy múa",
        ],
        [
            "Name: Tadita\nFemale\nNative American\n13 years old\nHeight: 148 cm\nWeight: 43 kg\nHobbies: Running",
            "Имя: Тадита\nДевочка\nКоренная американка\n13 лет\nРост: 148 см\nВес: 43 кг\nХобби: бег",
            "Nom : Tadita\nFille\nAmérindienne\n13 ans\nTaille : 148 cm\nPoids : 43 kg\nLoisirs : course à pied",
            "Name: Tadita\nMädchen\nAmerikanische Ureinwohnerin\n13 Jahre alt\nGröße: 148 cm\nGewicht: 43 kg\nHobbys: Laufen",
            "Nombre: Tadita\nChica\nNativa americana\n13 años\nAltura: 148 cm\nPeso: 43 kg\nAficiones: correr",
            "Nome: Tadita\nMenina\nNativa americana\n13 anos\nAltura: 148 cm\nPeso: 43 kg\nHobbies: correr",
            "الاسم: تاديتا\nفتاة\nمن السكان الأصليين لأمريكا\n13 عامًا\nالطول: 148 سم\nالوزن: 43 كغ\nالهوايات: الجري",
            "名前：タディタ\n女の子\nネイティブアメリカン\n13歳\n身長：148 cm\n体重：43 kg\n趣味：ランニング",
            "이름: 타디타\n여자\n아메리카 원주민\n13세\n키: 148 cm\n몸무게: 43 kg\n취미: 달리기",
            "姓名：塔迪塔\n女\n美洲原住民\n13岁\n身高：148 厘米\n体重：43 公斤\n爱好：跑步",
            "Tên: Tadita\nNữ\nNgười Mỹ bản địa\n13 tuổi\nChiều cao: 148 cm\nCân nặng: 43 kg\nSở thích: Chạy bộ",
        ],
        [
            "Name: Akio\nMale\nJapanese\n14 years old\nHeight: 138 cm\nWeight: 38 kg\nHobbies: Martial Arts",
            "Имя: Акио\nМальчик\nЯпонец\n14 лет\nРост: 138 см\nВес: 38 кг\nХобби: боевые искусства",
            "Nom : Akio\nGarçon\nJaponais\n14 ans\nTaille : 138 cm\nPoids : 38 kg\nLoisirs : arts martiaux",
            "Name: Akio\nJunge\nJapaner\n14 Jahre alt\nGröße: 138 cm\nGewicht: 38 kg\nHobbys: Kampfkunst",
            "Nombre: Akio\nChico\nJaponés\n14 años\nAltura: 138 cm\nPeso: 38 kg\nAficiones: artes marciales",
            "Nome: Akio\nMenino\nJaponês\n14 anos\nAltura: 138 cm\nPeso: 38 kg\nHobbies: artes marciais",
            "الاسم: أكيو\nفتى\nياباني\n14 عامًا\nالطول: 138 سم\nالوزن: 38 كغ\nالهوايات: فنون القتال",
            "名前：アキオ\n男の子\n日本人\n14歳\n身長：138 cm\n体重：38 kg\n趣味：武道",
            "이름: 아키오\n남자\n일본인\n14세\n키: 138 cm\n몸무게: 38 kg\n취미: 무술",
            "姓名：秋男\n男\n日本人\n14岁\n身高：138 厘米\n体重：38 公斤\n爱好：武术",
            "Tên: Akio\nNam\nNgười Nhật\n14 tuổi\nChiều cao: 138 cm\nCân nặng: 38 kg\nSở thích: Võ thuật",
        ],
        [
            "Name: Runubis\nOrigin Egypt\nHeight: 150 cm\nWeight: 48 kg\nHobbies: Mystical Adventures",
            "Имя: Рунубис\nРодом из Египта\nРост: 150 см\nВес: 48 кг\nХобби: мистические приключения",
            "Nom : Runubis\nOriginaire d'Égypte\nTaille : 150 cm\nPoids : 48 kg\nLoisirs : aventures mystiques",
            "Name: Runubis\nHerkunft: Ägypten\nGröße: 150 cm\nGewicht: 48 kg\nHobbys: Mystische Abenteuer",
            "Nombre: Runubis\nOrigen: Egipto\nAltura: 150 cm\nPeso: 48 kg\nAficiones: aventuras místicas",
            "Nome: Runubis\nOrigem: Egito\nAltura: 150 cm\nPeso: 48 kg\nHobbies: aventuras místicas",
            "الاسم: رونوبيس\nالأصل: مصر\nالطول: 150 سم\nالوزن: 48 كغ\nالهوايات: المغامرات الغامضة",
            "名前：ルヌビス\nエジプト出身\n身長：150 cm\n体重：48 kg\n趣味：神秘の冒険",
            "이름: 루누비스\n출신: 이집트\n키: 150 cm\n몸무게: 48 kg\n취미: 신비한 모험",
            "姓名：鲁努比斯\n来自埃及\n身高：150 厘米\n体重：48 公斤\n爱好：神秘冒险",
            "Tên: Runubis\nNguồn gốc: Ai Cập\nChiều cao: 150 cm\nCân nặng: 48 kg\nSở thích: Phiêu lưu huyền bí",
        ],
        [
            "Name: Rock Star\nAmerican\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Rock music",
            "Имя: Рок-звезда\nАмериканец\nРост: 140 см\nВес: 40 кг\nХобби: рок-музыка",
            "Nom : Rock Star\nAméricain\nTaille : 140 cm\nPoids : 40 kg\nLoisirs : musique rock",
            "Name: Rock Star\nAmerikaner\nGröße: 140 cm\nGewicht: 40 kg\nHobbys: Rockmusik",
            "Nombre: Rock Star\nEstadounidense\nAltura: 140 cm\nPeso: 40 kg\nAficiones: música rock",
            "Nome: Rock Star\nAmericano\nAltura: 140 cm\nPeso: 40 kg\nHobbies: rock",
            "الاسم: روك ستار\nأمريكي\nالطول: 140 سم\nالوزن: 40 كغ\nالهوايات: موسيقى الروك",
            "名前：ロックスター\nアメリカ人\n身長：140 cm\n体重：40 kg\n趣味：ロック音楽",
            "이름: 록스타\n미국인\n키: 140 cm\n몸무게: 40 kg\n취미: 록 음악",
            "姓名：摇滚明星\n美国人\n身高：140 厘米\n体重：40 公斤\n爱好：摇滚乐",
            "Tên: Rock Star\nNgười Mỹ\nChiều cao: 140 cm\nCân nặng: 40 kg\nSở thích: Nhạc rock",
        ],
        [
            "Name: Kiki\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party",
            "Имя: Кики\nАмериканка\nРост: 145 см\nВес: 42 кг\nХобби: обожает вечеринки",
            "Nom : Kiki\nAméricaine\nTaille : 145 cm\nPoids : 42 kg\nLoisirs : faire la fête",
            "Name: Kiki\nAmerikanerin\nGröße: 145 cm\nGewicht: 42 kg\nHobbys: Feiert gern",
            "Nombre: Kiki\nEstadounidense\nAltura: 145 cm\nPeso: 42 kg\nAficiones: le encantan las fiestas",
            "Nome: Kiki\nAmericana\nAltura: 145 cm\nPeso: 42 kg\nHobbies: adora festas",
            "الاسم: كيكي\nأمريكية\nالطول: 145 سم\nالوزن: 42 كغ\nالهوايات: تعشق الحفلات",
            "名前：キキ\nアメリカ人\n身長：145 cm\n体重：42 kg\n趣味：パーティーが大好き",
            "이름: 키키\n미국인\n키: 145 cm\n몸무게: 42 kg\n취미: 파티를 좋아함",
            "姓名：琪琪\n美国人\n身高：145 厘米\n体重：42 公斤\n爱好：热爱派对",
            "Tên: Kiki\nNgười Mỹ\nChiều cao: 145 cm\nCân nặng: 42 kg\nSở thích: Mê tiệc tùng",
        ],
    ];

    // Per language: the board sheet's labels with their units, and the decimal separator. Static initialisers run in
    // textual order within a file, so these stay above heroInfoHoverboard.
    private static readonly string[] boardLength =
    [
        "Length: {0} cm", "Длина: {0} см", "Longueur : {0} cm", "Länge: {0} cm", "Largo: {0} cm",
        "Comprimento: {0} cm", "الطول: {0} سم", "長さ：{0} cm", "길이: {0} cm", "长度：{0} 厘米", "Chiều dài: {0} cm",
    ];

    /// <summary>
    /// Each label is a full phrase, not just a word, because more than the word differs: French
    /// puts a space before the colon, Japanese and Chinese use a wide colon with no space after it,
    /// and the unit is written in the local script. Board replaces {0} with the number, so an entry
    /// that lost its {0} would show no width and raise no error.
    /// </summary>
    private static readonly string[] boardWidth =
    [
        "Width: {0} cm", "Ширина: {0} см", "Largeur : {0} cm", "Breite: {0} cm", "Ancho: {0} cm",
        "Largura: {0} cm", "العرض: {0} سم", "幅：{0} cm", "너비: {0} cm", "宽度：{0} 厘米", "Chiều rộng: {0} cm",
    ];

    /// <summary>
    /// Here {0} receives a number that already has its decimal separator, such as 2.5 or 2,5, so
    /// the label must not add one. Spanish and Portuguese again have equal texts in neighbouring
    /// entries, at indexes 4 and 5, and each keeps its own place.
    /// </summary>
    private static readonly string[] boardWeight =
    [
        "Weight: {0} kg", "Вес: {0} кг", "Poids : {0} kg", "Gewicht: {0} kg", "Peso: {0} kg",
        "Peso: {0} kg", "الوزن: {0} كغ", "重さ：{0} kg", "무게: {0} kg", "重量：{0} 公斤", "Cân nặng: {0} kg",
    ];

    /// <summary>
    /// Indexed by language like the label rows: a point for English, Arabic, Japanese, Korean and
    /// Chinese, a comma for the other six. Placed below heroInfoHoverboard, this array would still
    /// be null when Board reads it, and the error would surface as a TypeInitializationException at
    /// the first use of the class, far from its cause.
    /// </summary>
    private static readonly string[] decimalSeparator = [".", ",", ",", ",", ",", ",", ".", ".", ".", ".", ","];

    /// <summary>Name, length, width and weight of each board, in the board order.</summary>
    public static readonly string[][] heroInfoHoverboard =
    [
        Board(Same("Tourister 2000"), "75", "24", "2", "0"),
        Board(Same("Outspace SL"), "70", "22", "2", "5"),
        Board(Same("Splitex G Force"), "65", "20", "1", "5"),
        Board(Same("Speedster"), "80", "26", "2", "2"),
        Board(Same("Impedus Magnus"), "82", "30", "2", "5"),
        Board(Same("Hunny Bunny"), "78", "25", "1", "8"),
        Board(
            [
                "Rock Guitar", "Рок-гитара", "Guitare Rock", "Rockgitarre", "Guitarra Rock", "Guitarra Rock",
                "غيتار الروك", "ロックギター", "록 기타", "摇滚吉他", "Guitar Rock",
            ],
            "88", "23", "2", "1"),
        Board(
            [
                "Gold Wings of Horus", "Золотые крылья Гора", "Ailes d'or d'Horus", "Goldene Flügel des Horus",
                "Alas doradas de Horus", "Asas douradas de Hórus", "أجنحة حورس الذهبية", "ホルスの黄金の翼",
                "호루스의 황금 날개", "荷鲁斯金翼", "Đôi cánh vàng của Horus",
            ],
            "80", "28", "0", "5"),
        Board(Same("Kareta"), "75", "40", "3", "5"),
        Board(Same("Turbo GX Sport"), "80", "50", "3", "8"),
    ];

    /// <summary>
    /// Builds one board's sheet in each language. The numbers come as text and the weight in two
    /// parts, whole kilograms and tenths, so the separator can be put between them without number
    /// formatting or the machine's culture. A board of half a kilogram is passed as "0" and "5" and
    /// reads 0.5 in English and 0,5 in German; the whole part must be given even when it is zero.
    /// </summary>
    private static string[] Board(string[] names, string length, string width, string kgWhole, string kgTenths)
    {
        // Sized by LanguageCount, not by names, so a sheet has as many entries as there are
        // languages, whatever the length of the names passed in.
        string[] row = new string[LanguageCount];
        // names, the three label rows and decimalSeparator are read at the same index, so each
        // needs at least LanguageCount entries. A shorter one throws here while the class
        // initialises, which makes the whole class unusable and not just this board. Extra entries
        // in names would be ignored.
        for (int i = 0; i < LanguageCount; i++)
        {
            // For the rock guitar (88, 23, 2 and 1), index 0 gives four lines: Rock Guitar,
            // Length: 88 cm, Width: 23 cm, Weight: 2.1 kg. Index 3 gives Rockgitarre, Länge: 88
            // cm, Breite: 23 cm, Gewicht: 2,1 kg. The line breaks go before the labels, so the
            // text does not end with an empty line. Ordinal replacement matches {0} character by
            // character, with no influence from the current culture.
            row[i] = names[i]
                + "\n" + boardLength[i].Replace("{0}", length, StringComparison.Ordinal)
                + "\n" + boardWidth[i].Replace("{0}", width, StringComparison.Ordinal)
                + "\n" + boardWeight[i].Replace("{0}", kgWhole + decimalSeparator[i] + kgTenths, StringComparison.Ordinal);
        }

        // Each call returns a new array, so the sheets of two boards share no row.
        return row;
    }
}
