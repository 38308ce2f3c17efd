/*
 * Guards the text tables of AllLanguages, in which each row holds one text per language and the
 * column is the language index. The general tests collect the rows by reflection through AllRows
 * and compare each translation with the English column, gathering faults in a list so that one run
 * reports them all. Other tests pin exact texts, the order of the languages, and properties that
 * the game relies on when it reads a text back or fills in a number. Signature reduces a text to
 * its tags or numbers for comparison; Fill and EnglishBut build expected rows.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text.RegularExpressions;
using Xunit;

namespace Velmora.Game.Tests.Localization;

public sealed partial class AllLanguagesTests
{
    /// <summary>
    /// Column indexes in the order of listLanguage, where English is 0, Chinese 9 and Vietnamese
    /// 10.
    /// </summary>
    private const int En = 0;
    private const int Zh = 9;
    private const int Vi = 10;

    // Rows that deliberately carry the English text (or the game name) in other columns.
    private static readonly HashSet<string> EnglishByDesign =
        ["no404", "DoubleWin", "menuInforDetail", "menuInforStart", "menuInforEnd", "notifiTitle"];

    /// <summary>
    /// Matches a closing color tag and an opening one with a lower-case color name. A hexadecimal
    /// color would not match and so would go unchecked.
    /// </summary>
    [GeneratedRegex(@"</?color(=[a-z]+)?>")]
    private static partial Regex Tag();

    /// <summary>
    /// Takes runs of two or more digits, so single digits are not compared: "75 cm" yields 75,
    /// while "2.0 kg" yields nothing.
    /// </summary>
    [GeneratedRegex(@"\d{2,}")]
    private static partial Regex Number();

    /// <summary>Every text row, item lists flattened to one row per item, with a name for messages.</summary>
    private static IEnumerable<(string Name, string[] Row)> AllRows()
    {
        // Reads the fields by reflection, so a row added to AllLanguages is covered without a
        // change here, as long as it is a public static field.
        foreach (FieldInfo field in typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Fields of other types match neither case and are passed over.
            switch (field.GetValue(null))
            {
                case string[] row:
                    yield return (field.Name, row);
                    break;
                case string[][] list:
                    for (int i = 0; i < list.Length; i++)
                    {
                        // The index becomes part of the name, as in heroInfoHero[0], so that a
                        // fault points to the item; the first test also looks for such a name.
                        yield return (field.Name + "[" + i + "]", list[i]);
                    }

                    break;
            }
        }
    }

    [Fact]
    public void EveryRowHasElevenNonEmptyTexts()
    {
        var faults = new List<string>();
        var names = new List<string>();
        foreach ((string name, string[] row) in AllRows())
        {
            names.Add(name);
            if (row.Length != AllLanguages.LanguageCount)
            {
                faults.Add(name + " has " + row.Length + " texts");
                // A row of the wrong length is reported once, and its texts are not looked at
                // further.
                continue;
            }

            for (int i = 0; i < row.Length; i++)
            {
                if (string.IsNullOrWhiteSpace(row[i]))
                {
                    faults.Add(name + " is empty in column " + i);
                }
            }
        }

        // Proves that the search found both plain rows and item lists, down to the last hero.
        // Without these checks an empty result would pass, as no rows means no faults.
        Assert.Contains(nameof(AllLanguages.menuTapToPlay), names);
        Assert.Contains($"{nameof(AllLanguages.heroInfoHero)}[{ShippedTuning.actors.looks.Count - 1}]", names);
        Assert.Empty(faults);
    }

    [Fact]
    public void MarkupLineBreaksAndNumbersSurviveTranslation()
    {
        var faults = new List<string>();
        foreach ((string name, string[] row) in AllRows())
        {
            // The English text sets the expectation for its row, so the loop below starts at
            // column 1.
            string tags = Signature(Tag(), row[En]);
            string numbers = Signature(Number(), row[En]);
            int lines = row[En].Split('\n').Length;
            for (int i = 1; i < row.Length; i++)
            {
                // Tags are compared without regard to their order, since a translation may arrange
                // the sentence differently; a missing, extra or changed tag still fails.
                if (Signature(Tag(), row[i]) != tags)
                {
                    faults.Add(name + "[" + i + "] tags: " + row[i]);
                }

                // Catches an amount that was changed or dropped in one language only.
                if (Signature(Number(), row[i]) != numbers)
                {
                    faults.Add(name + "[" + i + "] numbers: " + row[i]);
                }

                if (row[i].Split('\n').Length != lines)
                {
                    faults.Add(name + "[" + i + "] line count: " + row[i]);
                }
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void TranslatedColumnsAreNotEnglishCopies()
    {
        var sameInColumn = new int[AllLanguages.LanguageCount];
        int rows = 0;
        foreach ((string name, string[] row) in AllRows())
        {
            // These rows repeat English on purpose or list the languages themselves, so they count
            // neither as copies nor towards the total.
            if (EnglishByDesign.Contains(name) || name is "listLanguage" or "listLangShort")
            {
                continue;
            }

            rows++;
            for (int i = 1; i < row.Length; i++)
            {
                if (row[i] == row[En])
                {
                    sameInColumn[i]++;
                }
            }
        }

        // Loanwords (SHOP, BONUS, HOVERBOARD in German) are fine; a column of placeholders is not.
        for (int i = 1; i < sameInColumn.Length; i++)
        {
            // Less than 5 percent of the rows may match English, tested in whole numbers to avoid
            // a division. With 100 rows, 4 copies pass (400 < 500) and 5 fail (500 < 500 is
            // false).
            Assert.True(sameInColumn[i] * 100 < rows * 5, "column " + i + " repeats English in " + sameInColumn[i] + " of " + rows + " rows");
        }
    }

    [Fact]
    public void LanguageListsFollowTheColumnOrder()
    {
        Assert.Equal(
            ["English", "Русский", "Français", "Deutsche", "Español", "Português", "عربى", "日本語", "한국어", "中文", "Tiếng Việt"],
            AllLanguages.listLanguage);
        Assert.Equal(["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"], AllLanguages.listLangShort);
        // The expected array has one true per language, so this checks the length as well as the
        // values.
        Assert.Equal(Fill(true), AllLanguages.listSupport);
        Assert.Equal(AllLanguages.LanguageCount, AllLanguages.listIconLang.Length);
        Assert.Equal(AllLanguages.LanguageCount, AllLanguages.listFontLangA.Length);
    }

    /// <summary>
    /// The keys come from nameof, so renaming a field keeps them in step, and Row can look the
    /// field up by that name.
    /// </summary>
    public static TheoryData<string, string[]> FixedRows => new()
    {
        { nameof(AllLanguages.topNoName), ["No name", "Без имени", "Aucun nom", "Kein name", "Sin nombre", "Nenhum nome", "لا يوجد اسم", "名前なし", "이름 없음", "没有名字", "Vô danh"] },
        { nameof(AllLanguages.playWinXTimes), ["WIN ? TIMES", "ВЫИГРАТЬ ? РАЗ", "GAGNER ? FOIS", "GEWINNE ? MAL", "GANA ? VECES", "GANHE ? VEZES", "الفوز ? مرات", "? 回勝つ", "? 번 우승", "赢 ? 次", "THẮNG ? LẦN"] },
        { nameof(AllLanguages.menuTapToPlay), ["Tap to play", "Побежали!", "Appuyez pour jouer", "Tippen sie spielen", "Toque para jugar", "Toque para jogar", "انقر للعب", "タップして 再生する", "재생하려면 탭하세요", "点击播放", "Táp để chơi"] },
        { nameof(AllLanguages.DoubleWin), EnglishBut(Zh, "Double rewards have been received", "双倍奖励已到账") },
        { nameof(AllLanguages.no404), EnglishBut(Zh, "Failed to interrupt the task reward", "中断任务奖励失败") },
        { nameof(AllLanguages.menuInforDetail), EnglishBut(Vi, "Velmora - Multiplayer Runner is a fun, addicting, endless running game.", "Velmora - Multiplayer Runner rat vui. hap dan, mot the loai tro choi chay vo han.") },
        { nameof(AllLanguages.menuInforEnd), EnglishBut(Vi, "points, in Velmora - Multiplayer Runner, what about you?", "diem, trong tro choi Velmora - Multiplayer Runner, con ban thi sao?") },
        { nameof(AllLanguages.notifiTitle), Fill("Velmora - Multiplayer Runner") },
    };

    [Theory]
    [MemberData(nameof(FixedRows))]
    public void FixedAndCompositeRowsHoldTheirTexts(string key, string[] expected)
    {
        Assert.Equal(expected, Row(key));
    }

    [Fact]
    public void InviteNoteCarriesTheBonusInEveryLanguage()
    {
        Assert.Equal(
            "Send out invitations to your friends <color=green>(300 coins/ friend)</color>. The more friends you invite, the more coins you will get.",
            AllLanguages.menuNoteInvite[En]);

        // Builds the row again with another amount. Turning 450 back into 300 must give the stored
        // row, which shows that the amount is the sole difference in each language.
        string[] other = AllLanguages.BuildMenuNoteInvite(450);
        for (int i = 0; i < other.Length; i++)
        {
            Assert.Contains("450", other[i], StringComparison.Ordinal);
            Assert.Equal(AllLanguages.menuNoteInvite[i], other[i].Replace("450", "300", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void WinCountHasOnePlaceholderAndJapaneseAndKoreanLeadWithIt()
    {
        foreach (string text in AllLanguages.playWinXTimes)
        {
            // Exactly one question mark may occur, because it marks the place of the count; a
            // second one, even as punctuation, would be replaced too.
            Assert.Single(text, c => c == '?');
        }

        // Columns 7 and 8 are Japanese and Korean, whose texts begin with the placeholder: "? 回勝つ"
        // becomes "3 回勝つ".
        Assert.StartsWith("3 ", AllLanguages.playWinXTimes[7].Replace("?", "3", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.StartsWith("3 ", AllLanguages.playWinXTimes[8].Replace("?", "3", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Equal("COMPETITOR\n(Need to reset)", AllLanguages.menuCompititor[En]);
    }

    [Fact]
    public void ButtonStatesCannotBeMistakenForEachOther()
    {
        for (int i = 0; i < AllLanguages.LanguageCount; i++)
        {
            // The character page reads a price back from its button unless the text is one of these two.
            Assert.DoesNotContain(AllLanguages.heroSelected[i], char.IsDigit);
            // A digit in either label could be taken for part of a price, and equal labels would
            // make the two states look the same.
            Assert.DoesNotContain(AllLanguages.heroUnlocked[i], char.IsDigit);
            Assert.NotEqual(AllLanguages.heroSelected[i], AllLanguages.heroUnlocked[i]);

            // The missions and challenge boxes tell "cancel" from "apply" by matching any column of menuCancel.
            Assert.DoesNotContain(AllLanguages.menuApply[i], AllLanguages.menuCancel);
        }
    }

    /// <summary>
    /// Each key is an index into heroInfoHoverboard. The sheets have four lines, and the weight
    /// comes last with one digit on each side of the point, which the test below depends on.
    /// </summary>
    public static TheoryData<int, string> Boards => new()
    {
        { 0, "Tourister 2000\nLength: 75 cm\nWidth: 24 cm\nWeight: 2.0 kg" },
        { 1, "Outspace SL\nLength: 70 cm\nWidth: 22 cm\nWeight: 2.5 kg" },
        { 2, "Splitex G Force\nLength: 65 cm\nWidth: 20 cm\nWeight: 1.5 kg" },
        { 3, "Speedster\nLength: 80 cm\nWidth: 26 cm\nWeight: 2.2 kg" },
        { 4, "Impedus Magnus\nLength: 82 cm\nWidth: 30 cm\nWeight: 2.5 kg" },
        { 5, "Hunny Bunny\nLength: 78 cm\nWidth: 25 cm\nWeight: 1.8 kg" },
        { 6, "Rock Guitar\nLength: 88 cm\nWidth: 23 cm\nWeight: 2.1 kg" },
        { 7, "Gold Wings of Horus\nLength: 80 cm\nWidth: 28 cm\nWeight: 0.5 kg" },
        { 8, "Kareta\nLength: 75 cm\nWidth: 40 cm\nWeight: 3.5 kg" },
        { 9, "Turbo GX Sport\nLength: 80 cm\nWidth: 50 cm\nWeight: 3.8 kg" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void BoardSheetsAreBuiltPerLanguage(int board, string english)
    {
        string[] sheet = AllLanguages.heroInfoHoverboard[board];
        Assert.Equal(english, sheet[En]);

        // The weight keeps its digits in every language; only the decimal separator follows the language.
        string weight = english.Split('\n')[3];
        // Counted from the end of "Weight: 2.0 kg", position 6 is the 2 and position 4 the 0,
        // which gives the pattern 2[.,]0. A weight of 10 kg or more, or with two decimals, would
        // break this.
        string pattern = weight[^6] + "[.,]" + weight[^4];
        for (int i = 1; i < sheet.Length; i++)
        {
            string[] lines = sheet[i].Split('\n');
            // Checked before the fourth line is read, so a sheet with a lost line break fails here
            // with a clear count.
            Assert.Equal(4, lines.Length);
            Assert.Matches(pattern, lines[3]);
        }
    }

    [Fact]
    public void ItemListsHaveOneEntryPerItem()
    {
        // The texts are matched to items by index, so a hero or board added to the content needs
        // its entry in these lists too.
        Assert.Equal(ShippedTuning.actors.looks.Count, AllLanguages.heroInfoHero.Length);
        Assert.Equal(Velmora.Content.Items.ItemContent.BoardCount, AllLanguages.heroInfoHoverboard.Length);
        Assert.Equal(5, AllLanguages.otherNameItemBonus.Length);
        Assert.Equal(5, AllLanguages.otherInfoItemBonus.Length);
        Assert.All(AllLanguages.heroInfoHero, hero => Assert.StartsWith("Name: ", hero[En], StringComparison.Ordinal));
    }

    /// <summary>
    /// Index 9 lies inside the row of eleven; -1 and 11 are the nearest indexes beyond its two
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(9, "中文")]
    [InlineData(-1, "English")]
    [InlineData(11, "English")]
    public void GetFallsBackToEnglishOutsideTheRow(int index, string expected)
    {
        Assert.Equal(expected, AllLanguages.Get(AllLanguages.listLanguage, index));
    }

    /// <summary>
    /// Works for plain rows alone: an unknown key or an item list makes the lookup or the cast
    /// throw, which fails the test.
    /// </summary>
    private static string[] Row(string key) =>
        (string[])typeof(AllLanguages).GetField(key, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    /// <summary>
    /// Sorts the matches and joins them, so order is ignored but repeats count. A text with one
    /// green passage gives "&lt;/color&gt;|&lt;color=green&gt;", and a text without matches gives
    /// an empty string, equal to that of any other such text.
    /// </summary>
    private static string Signature(Regex pattern, string text)
    {
        var found = new List<string>();
        foreach (Match m in pattern.Matches(text))
        {
            found.Add(m.Value);
        }

        found.Sort(StringComparer.Ordinal);
        return string.Join("|", found);
    }

    /// <summary>
    /// Makes a new array on each call, which lets EnglishBut change one column without touching
    /// another row.
    /// </summary>
    private static T[] Fill<T>(T value)
    {
        var row = new T[AllLanguages.LanguageCount];
        Array.Fill(row, value);
        return row;
    }

    /// <summary>
    /// Describes a row that holds the English text everywhere except in one translated column.
    /// </summary>
    private static string[] EnglishBut(int column, string english, string other)
    {
        string[] row = Fill(english);
        row[column] = other;
        return row;
    }
}
