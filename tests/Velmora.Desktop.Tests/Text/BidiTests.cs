using Velmora.Desktop.Text;
using Xunit;

namespace Velmora.Desktop.Tests.Text;

public class BidiTests
{
    [Theory]
    // the Arabic word is rightmost; digits and Latin read left to right, the words keep their order
    [InlineData("مرحبا 123 OK", "OK 123 \uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData("مرحبا Hello World", "Hello World \uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData("لا OK 42", "OK 42 \uFEFB")]                      // digits after Latin join its run
    [InlineData("(ب)", "(\uFE8F)")]                               // brackets are mirrored in right-to-left runs
    [InlineData("Score 10 (x2)", "Score 10 (x2)")]                // no Arabic: untouched
    public void OrdersLinesForDisplay(string logical, string display)
    {
        Assert.Equal(display, Bidi.ToDisplay(logical));
    }
}
