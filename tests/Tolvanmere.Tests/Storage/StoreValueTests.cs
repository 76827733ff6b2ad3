/*
 * Checks how StoreValue prints and what it gives when read as the other kind. Format puts text in
 * quotes, escaped onto one line, and prints integers alike in each culture; a read of the wrong
 * kind gives a default instead of throwing.
 */
using System.Globalization;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Storage;

public sealed class StoreValueTests
{
    [Theory]
    [InlineData("abc", "\"abc\"")]
    [InlineData("", "\"\"")]
    [InlineData("a\"b", "\"a\\\"b\"")]
    [InlineData("C:\\dir", "\"C:\\\\dir\"")]
    [InlineData("two\nlines\r\ttab", "\"two\\nlines\\r\\ttab\"")]
    [InlineData("bell\u0007", "\"bell\\u0007\"")]
    [InlineData("ünï", "\"ünï\"")]
    public void TextFormatsQuotedAndEscapedOnOneLine(string text, string expected)
    {
        Assert.Equal(expected, StoreValue.FromText(text).Format());
    }

    [Theory]
    [InlineData(123, "123")]
    [InlineData(-2147483648, "-2147483648")]
    public void IntegerFormatsInvariantWhateverTheCulture(int value, string expected)
    {
        // Kept so the finally block can put it back; otherwise code that runs later on this thread
        // could format by Swedish rules.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // Swedish formats negatives with a typographic minus sign.
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            Assert.Equal(expected, StoreValue.FromInt(value).Format());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void ValueOfOneKindReadsDefaultAsTheOther()
    {
        Assert.Equal("", StoreValue.FromInt(5).Text);
        // The kind decides, not the content: the text "5" is not parsed, so Int is 0.
        Assert.Equal(0, StoreValue.FromText("5").Int);
        Assert.Equal("", default(StoreValue).Text);
        Assert.Equal(StoreValueKind.None, default(StoreValue).Kind);
    }
}
