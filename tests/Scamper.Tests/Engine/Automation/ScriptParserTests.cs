using Scamper.Engine.Automation;

namespace Scamper.Tests.Engine.Automation;

public class ScriptParserTests
{
    [Fact]
    public void EveryCommandParsesAndCommentsAndBlankLinesAreSkipped()
    {
        const string script = """
            # start the demo
            wait 0.5

            click "Play sound"
            key Space
            hold W 1.5
            axis Horizontal -0.5 2
            expect "Sound played"
            screenshot after.png
            QUIT
            """;

        Assert.True(ScriptParser.TryParse(script, out List<ScriptCommand> commands, out string error), error);

        Assert.Equal(
            [ScriptCommandKind.Wait, ScriptCommandKind.Click, ScriptCommandKind.Key, ScriptCommandKind.Hold, ScriptCommandKind.Axis,
             ScriptCommandKind.Expect, ScriptCommandKind.Screenshot, ScriptCommandKind.Quit],
            commands.Select(c => c.Kind));
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10], commands.Select(c => c.Line));
        Assert.Equal("Play sound", commands[1].Argument);
        Assert.Equal((-0.5f, 2f), (commands[4].Value, commands[4].Seconds));
        Assert.Equal(1.5f, commands[3].Seconds);
    }

    [Theory]
    [InlineData("clik \"Play\"", "unknown command")]
    [InlineData("wait", "expected wait SECONDS")]
    [InlineData("wait soon", "not a number of seconds")]
    [InlineData("wait -1", "not a number of seconds")]
    [InlineData("wait NaN", "not a number of seconds")]
    [InlineData("click \"Play", "quote is not closed")]
    [InlineData("click \"\"", "the text is empty")]
    [InlineData("click Play now", "expected click \"TEXT\"")]
    [InlineData("axis Horizontal 2 1", "from -1 to 1")]
    [InlineData("hold Space", "expected hold KEY SECONDS")]
    [InlineData("quit now", "expected quit")]
    public void ABadLineIsReportedWithItsNumberAndText(string bad, string why)
    {
        string script = $"wait 1\n# fine so far\n{bad}\nquit\n";

        Assert.False(ScriptParser.TryParse(script, out List<ScriptCommand> commands, out string error));

        Assert.Empty(commands);
        Assert.StartsWith($"line 3: {bad}: ", error, StringComparison.Ordinal);
        Assert.Contains(why, error, StringComparison.Ordinal);
    }
}
