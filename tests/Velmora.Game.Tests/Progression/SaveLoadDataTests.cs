/*
 * Checks how values are stored with a scrambled copy beside them, kept under the value's key plus
 * "mh". The first tests call the cipher functions directly and need no game. The later ones open a
 * GameTestHost, save through SaveData, then alter the raw PlayerPrefs entries or the static key
 * before reading back. A checked read returns the value only if its copy still unscrambles to it,
 * and an empty text otherwise.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Progression;

public sealed class SaveLoadDataTests
{
    [Theory]
    [InlineData("12345", "abcde")] // key as long as the text
    [InlineData("001;004;002", "k3")] // key repeated
    [InlineData("Play42", "k3v9m2xyz")] // key cut
    [InlineData("-1250", "A.b,c/")]
    public void ScrambleThenUnscrambleGivesTheText(string text, string key)
    {
        string copy = SaveLoadData.MaHoaVigenere(text, key);
        Assert.Equal(text.Length, copy.Length);
        Assert.NotEqual(text, copy);
        Assert.Equal(text, SaveLoadData.GiaiMaVigenere(copy, key));
    }

    [Fact]
    public void AlphabetHoldsExactlySixtySevenDistinctMarksAndLetters()
    {
        string all = string.Concat(SaveLoadData.banKyTu);
        Assert.Equal(67, all.Length);
        Assert.Equal(67, new System.Collections.Generic.HashSet<char>(all).Count);
        foreach (char c in "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ;-.,/")
            Assert.Contains(c, all);
    }

    [Fact]
    public void CharactersOutsideTheAlphabetAreDropped()
    {
        // The space and the accented letter have no place: the copy is shorter than the text.
        Assert.Equal(3, SaveLoadData.MaHoaVigenere("ab cé", "key").Length);
        // A key character outside the alphabet stores no shift, so the positions end in zeros.
        int[] p = SaveLoadData.ViTriPhanTuKhoa("abcd", "a b");
        // Stretched over four characters the key reads a, space, b, a. The space takes no slot, so
        // the three indexes close up and the last slot stays 0.
        Assert.Equal([SaveLoadData.IndexOf('a'), SaveLoadData.IndexOf('b'), SaveLoadData.IndexOf('a'), 0], p);
    }

    public enum Damage { None, ValueChanged, CopyDeleted, OtherDeviceKey, HasSpace, Empty }

    /// <summary>
    /// HasSpace and Empty alter nothing after the save. The copy of "Play 12" loses its space and
    /// comes back as "Play12", so the match fails: a value must keep to the alphabet to survive a
    /// checked read.
    /// </summary>
    [Theory]
    [InlineData(Damage.None, "250", "250")]
    [InlineData(Damage.ValueChanged, "250", "")]
    [InlineData(Damage.CopyDeleted, "250", "")]
    [InlineData(Damage.OtherDeviceKey, "250", "")]
    [InlineData(Damage.HasSpace, "Play 12", "")]
    [InlineData(Damage.Empty, "", "")]
    public void CheckedReadRejectsAnyValueItsCopyDoesNotMatch(Damage damage, string stored, string expected)
    {
        using GameTestHost game = new();
        SaveLoadData.khoaBiMat = "dev01";
        SaveLoadData.SaveData("SaveCoin", stored, true);
        switch (damage)
        {
            case Damage.ValueChanged:
                PlayerPrefs.SetString("SaveCoin", "99999");
                break;
            case Damage.CopyDeleted:
                PlayerPrefs.DeleteKey("SaveCoinmh");
                break;
            case Damage.OtherDeviceKey:
                // The copy was scrambled under the earlier key, so with this one it unscrambles to
                // a different text.
                SaveLoadData.khoaBiMat = "xyz02";
                break;
        }
        Assert.Equal(expected, SaveLoadData.LoadData("SaveCoin", true));
        // The unchecked read ignores the copy and returns the raw entry, even one that was
        // tampered with.
        Assert.Equal(damage == Damage.ValueChanged ? "99999" : stored, SaveLoadData.LoadData("SaveCoin", false));
    }

    [Fact]
    public void DeleteVarRemovesTheValueAndItsCopyOnly()
    {
        using GameTestHost game = new();
        SaveLoadData.SaveData("SaveKey", "3", true);
        SaveLoadData.SaveData("SaveSkis", "4", true);
        SaveLoadData.DeleteVar("SaveKey");
        Assert.False(PlayerPrefs.HasKey("SaveKey"));
        Assert.False(PlayerPrefs.HasKey("SaveKeymh"));
        Assert.Equal("4", SaveLoadData.LoadData("SaveSkis", true));
    }
}
