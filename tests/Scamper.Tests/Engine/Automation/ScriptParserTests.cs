/*
 * Checks how ScriptParser.TryParse turns script text into ScriptCommand values, without running
 * any of them. One test parses a valid script and compares the kinds, line numbers and fields of
 * the result with fixed expectations. The other puts one malformed line at a time among good ones
 * and checks how the whole script is refused. The tests share no state.
 */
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
            goto "Crate 1"
            goto Bowl run 12
            tap "Crate 2"
            click-at 640 360.5
            expect-pref coins 25
            expect-scene 3
            QUIT
            """;

        Assert.True(ScriptParser.TryParse(script, out List<ScriptCommand> commands, out string error), error);

        Assert.Equal(
            [ScriptCommandKind.Wait, ScriptCommandKind.Click, ScriptCommandKind.Key, ScriptCommandKind.Hold, ScriptCommandKind.Axis,
             ScriptCommandKind.Expect, ScriptCommandKind.Screenshot, ScriptCommandKind.Goto, ScriptCommandKind.Goto, ScriptCommandKind.Tap,
             ScriptCommandKind.ClickAt, ScriptCommandKind.ExpectPref, ScriptCommandKind.ExpectScene, ScriptCommandKind.Quit],
            commands.Select(c => c.Kind));
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16], commands.Select(c => c.Line));
        Assert.Equal(("Crate 1", ScriptParser.DefaultGotoSeconds, false), (commands[7].Argument, commands[7].Seconds, commands[7].Run));
        // The script says "run 12" although the usage text puts the seconds first, so this also
        // pins that either order is accepted.
        Assert.Equal(("Bowl", 12f, true), (commands[8].Argument, commands[8].Seconds, commands[8].Run));
        Assert.Equal(new System.Numerics.Vector2(640f, 360.5f), commands[10].At);
        Assert.Equal(("coins", "25"), (commands[11].Argument, commands[11].Expected));
        Assert.Equal("3", commands[12].Argument);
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
    [InlineData("goto", "expected goto \"TARGET\" [SECONDS] [walk|run]")]
    [InlineData("goto \"Crate 1\" fly", "neither a number of seconds nor walk or run")]
    [InlineData("goto \"Crate 1\" 0", "neither a number of seconds nor walk or run")]
    [InlineData("goto \"Crate 1\" 5 6", "neither a number of seconds nor walk or run")]
    [InlineData("goto \"\"", "the text is empty")]
    [InlineData("tap", "expected tap \"TARGET\"")]
    [InlineData("click-at 640", "expected click-at X Y")]
    [InlineData("click-at 1281 10", "not a coordinate from 0 to 1280")]
    [InlineData("click-at 10 -1", "not a coordinate from 0 to 720")]
    [InlineData("expect-pref coins", "expected expect-pref KEY VALUE")]
    [InlineData("expect-scene", "expected expect-scene NAME|INDEX")]
    public void ABadLineIsReportedWithItsNumberAndText(string bad, string why)
    {
        string script = $"wait 1\n# fine so far\n{bad}\nquit\n";

        Assert.False(ScriptParser.TryParse(script, out List<ScriptCommand> commands, out string error));

        // "wait 1" is valid, yet it is not handed back: one bad line empties the whole list.
        Assert.Empty(commands);
        Assert.StartsWith($"line 3: {bad}: ", error, StringComparison.Ordinal);
        Assert.Contains(why, error, StringComparison.Ordinal);
    }
}
