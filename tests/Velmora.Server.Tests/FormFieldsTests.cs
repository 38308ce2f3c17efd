/*
 * Checks how FormFields.Parse turns the raw bytes of a form body into fields that One and Contains
 * look up. A good body gives a form and an empty reason; a refused one gives null and a reason
 * that names the problem.
 */
using System.Linq;
using System.Text;
using Velmora.Server.Scores;
using Xunit;

namespace Velmora.Server.Tests;

public sealed class FormFieldsTests
{
    /// <summary>
    /// Broken percent escapes stay as they are written, only the first equals sign splits name from
    /// value, and names are decoded like values, so n%61me is found as name.
    /// </summary>
    [Theory]
    [InlineData("a=1&b=two", "a", "1")]
    [InlineData("name=Ada+Lovelace", "name", "Ada Lovelace")]
    [InlineData("name=1%2B1%3D2", "name", "1+1=2")]
    [InlineData("name=%E2%98%83%e2%98%83", "name", "☃☃")]
    [InlineData("name=50%&x=1", "name", "50%")]
    [InlineData("name=%zz%4", "name", "%zz%4")]
    [InlineData("&&name=x&&", "name", "x")]
    [InlineData("flag&name=", "flag", "")]
    [InlineData("flag&name=", "name", "")]
    [InlineData("n%61me=x", "name", "x")]
    [InlineData("name=a=b", "name", "a=b")]
    public void FieldsAreDecodedAsFormsEncodeThem(string body, string field, string value)
    {
        FormFields? form = FormFields.Parse(Encoding.ASCII.GetBytes(body), out string reason);
        Assert.NotNull(form);
        Assert.Equal("", reason);
        Assert.Equal(value, form!.One(field));
    }

    [Fact]
    public void ARepeatedOrMissingFieldHasNoSingleValue()
    {
        FormFields form = FormFields.Parse("a=1&a=2&b=3"u8, out _)!;
        // One gives null both for a repeated field and for a missing one; Contains tells the two
        // apart.
        Assert.Null(form.One("a"));
        Assert.Null(form.One("c"));
        Assert.True(form.Contains("a"));
        Assert.False(form.Contains("c"));
    }

    /// <summary>
    /// 0xFF never occurs in UTF-8, and %C3 decodes to the first byte of a two-byte sequence with
    /// nothing after it. The second case shows that the check covers the decoded bytes.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'a', (byte)'=', 0xFF, 0xFE }, "not UTF-8")]
    [InlineData(new byte[] { (byte)'a', (byte)'=', (byte)'%', (byte)'C', (byte)'3' }, "not UTF-8")]
    public void TextThatIsNotUtf8IsRefused(byte[] body, string because)
    {
        Assert.Null(FormFields.Parse(body, out string reason));
        Assert.Contains(because, reason);
    }

    [Fact]
    public void TooManyFieldsOrALongNameAreRefused()
    {
        string many = string.Join("&", Enumerable.Range(0, FormFields.MaxFields + 1).Select(i => "f" + i + "=1"));
        Assert.Null(FormFields.Parse(Encoding.ASCII.GetBytes(many), out string tooMany));
        Assert.Contains("fields", tooMany);
        Assert.Null(FormFields.Parse(Encoding.ASCII.GetBytes(new string('k', FormFields.MaxNameBytes + 1) + "=1"), out string longName));
        Assert.Contains("name", longName);
        // Exactly MaxFields is still accepted, so the limit is inclusive.
        Assert.NotNull(FormFields.Parse(Encoding.ASCII.GetBytes(string.Join("&", Enumerable.Range(0, FormFields.MaxFields).Select(i => "f" + i + "=1"))), out _));
    }
}
