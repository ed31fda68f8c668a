/*
 * Checks that Log.Printable masks control characters, line separators and text direction marks,
 * and keeps other text.
 */
namespace VordaLumet.Engine.Tests;

public class LogTests
{
    /// <summary>
    /// Replacement is one for one, so "\r\n" gives two marks; null gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("0.02.png_0.05.png", "0.02.png_0.05.png")]
    [InlineData("Çağrı ağaç 0,02.png", "Çağrı ağaç 0,02.png")]
    [InlineData("a\0b", "a?b")]
    [InlineData("a\nb\r\nc", "a?b??c")]
    [InlineData("news\u001b[31m", "news?[31m")]
    [InlineData("tab\there", "tab?here")]
    [InlineData("line\u2028para\u2029", "line?para?")]
    [InlineData("\u202Egnp.exe\u200E\u2066", "?gnp.exe??")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void PrintableTurnsEveryCharacterThatCouldBreakOrForgeALineIntoAQuestionMark(string? text, string expected) =>
        Assert.Equal(expected, Log.Printable(text));
}
