/*
 * Checks how text is made fit for a single log line.
 */
using Scamper.Engine.Diagnostics;

namespace Scamper.Tests.Engine.Diagnostics;

public class LogTextTests
{
    /// <summary>
    /// Each control character becomes one space, so "\r\n" gives two and the length holds.
    /// </summary>
    [Theory]
    [InlineData("disk full", "disk full")]
    [InlineData("Access denied\n   at path\r\nnext", "Access denied    at path  next")]
    [InlineData("tab\there\0end", "tab here end")]
    public void ExceptionTextStaysOnOneLineOfTheSameLength(string message, string logged) =>
        Assert.Equal(logged, LogText.OneLine(message));

    /// <summary>
    /// The last name has 44 characters; 40 are kept and "..." is added inside the quotes.
    /// </summary>
    [Theory]
    [InlineData("coins", "\"coins\"")]
    [InlineData("a\nb", "\"a b\"")]
    [InlineData("0123456789012345678901234567890123456789tail", "\"0123456789012345678901234567890123456789...\"")]
    public void QuotedNamesAreFoldedAndCut(string name, string logged) =>
        Assert.Equal(logged, LogText.Quote(name));
}
