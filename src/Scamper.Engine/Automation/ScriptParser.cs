/*
 * Turns script text into a list of ScriptCommand records without running them. TryParse takes the
 * lines in order, TryParseLine cuts off the command word, TrySplit breaks up what follows, and the
 * case for the word checks the arguments; words with no case here go on to TryParsePlaytest. A
 * step that fails returns false with its reason in why, and TryParse puts the line's number and
 * text in front of it. The methods share no state, so the result depends on the script alone.
 */
using System.Globalization;

namespace Scamper.Engine.Automation;

/// <summary>
/// Reads scripts, one command a line: <c>wait SECONDS</c>, <c>click "LABEL"</c>, <c>key NAME</c>,
/// <c>hold KEY SECONDS</c>, <c>axis NAME VALUE SECONDS</c>, <c>expect "TEXT"</c>, <c>screenshot FILE</c>,
/// <c>quit</c>, and the playtest commands <c>goto</c>, <c>tap</c>, <c>click-at</c>, <c>expect-pref</c>
/// and <c>expect-scene</c>; blank lines and lines starting with <c>#</c> are skipped. Texts are in double quotes
/// (a single word may go without); command words are not case-sensitive.
/// </summary>
public static partial class ScriptParser
{
    /// <summary>Parses the whole script; on the first bad line, <paramref name="error"/> names it and why.</summary>
    public static bool TryParse(string script, out List<ScriptCommand> commands, out string error)
    {
        // A null script throws, while an empty one succeeds with no commands.
        ArgumentNullException.ThrowIfNull(script);
        commands = [];
        error = string.Empty;
        string[] lines = script.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim also takes off the '\r' that Windows line ends leave after the split, and the
            // indentation, so an indented # still starts a comment.
            string source = lines[i].Trim();
            if (source.Length == 0 || source[0] == '#')
            {
                continue;
            }

            // Skipped lines count too, so the number matches the one a text editor shows.
            if (!TryParseLine(i + 1, source, out ScriptCommand? command, out string why))
            {
                error = $"line {i + 1}: {source}: {why}";
                // Drops the commands read so far, so a caller that gets false never holds half a
                // script.
                commands.Clear();
                return false;
            }

            commands.Add(command!);
        }

        return true;
    }

    private static bool TryParseLine(int line, string source, out ScriptCommand? command, out string why)
    {
        command = null;
        int space = source.IndexOfAny([' ', '\t']);
        // Only the command word is lowercased; the arguments keep their case. "Hold W 2" gives the
        // word "hold" and the rest "W 2".
        string word = (space < 0 ? source : source[..space]).ToLowerInvariant();
        string rest = space < 0 ? string.Empty : source[(space + 1)..].Trim();
        List<string> args;
        // Splitting comes before the word is looked at, so an unclosed quote is reported even when
        // the command is unknown. A # after a command is not a comment: "wait 1 # rest" has three
        // arguments and fails the count.
        if (!TrySplit(rest, out args, out why))
        {
            return false;
        }

        switch (word)
        {
            case "wait":
                if (Expect(args, 1, "wait SECONDS", out why) && TrySeconds(args[0], out float wait, out why))
                {
                    command = new ScriptCommand(line, source, ScriptCommandKind.Wait, Seconds: wait);
                }

                break;
            case "click":
            case "expect":
                if (Expect(args, 1, $"{word} \"TEXT\"", out why))
                {
                    // A quoted empty text passes the count check, so it is turned down here with a
                    // reason of its own.
                    command = args[0].Length == 0
                        ? null
                        : new ScriptCommand(line, source, word == "click" ? ScriptCommandKind.Click : ScriptCommandKind.Expect, args[0]);
                    why = command is null ? "the text is empty" : why;
                }

                break;
            case "key":
                if (Expect(args, 1, "key NAME", out why))
                {
                    command = new ScriptCommand(line, source, ScriptCommandKind.Key, args[0]);
                }

                break;
            case "hold":
                if (Expect(args, 2, "hold KEY SECONDS", out why) && TrySeconds(args[1], out float hold, out why))
                {
                    command = new ScriptCommand(line, source, ScriptCommandKind.Hold, args[0], Seconds: hold);
                }

                break;
            case "axis":
                // The checks run left to right and the first to fail leaves its reason in why.
                // "axis Horizontal 0.5 2" gives Value 0.5 and Seconds 2.
                if (Expect(args, 3, "axis NAME VALUE SECONDS", out why) && TryAxisValue(args[1], out float value, out why)
                    && TrySeconds(args[2], out float seconds, out why))
                {
                    command = new ScriptCommand(line, source, ScriptCommandKind.Axis, args[0], value, seconds);
                }

                break;
            case "screenshot":
                if (Expect(args, 1, "screenshot FILE", out why))
                {
                    command = new ScriptCommand(line, source, ScriptCommandKind.Screenshot, args[0]);
                }

                break;
            case "quit":
                if (Expect(args, 0, "quit", out why))
                {
                    command = new ScriptCommand(line, source, ScriptCommandKind.Quit);
                }

                break;
            default:
                // A reason already set comes from a playtest command with bad arguments and must
                // be kept.
                if (!TryParsePlaytest(line, source, word, args, out command, out why) && why.Length == 0)
                {
                    why = $"unknown command \"{word}\"";
                }

                break;
        }

        // A case that fails leaves command null and why filled, so this one test covers them all.
        return command is not null;
    }

    /// <summary>Words separated by spaces; a double-quoted text is one argument and keeps its spaces.</summary>
    private static bool TrySplit(string rest, out List<string> args, out string why)
    {
        args = [];
        why = string.Empty;
        int i = 0;
        while (i < rest.Length)
        {
            if (char.IsWhiteSpace(rest[i]))
            {
                i++;
                continue;
            }

            if (rest[i] == '"')
            {
                // There is no escape for a quote: the next one always ends the text.
                int close = rest.IndexOf('"', i + 1);
                if (close < 0)
                {
                    why = "a quote is not closed";
                    return false;
                }

                // Added even when nothing is between the quotes, so "" counts as an argument.
                args.Add(rest[(i + 1)..close]);
                i = close + 1;
                continue;
            }

            int end = i;
            // A quote inside a word is an ordinary character here, so a"b c" splits into a"b and
            // c".
            while (end < rest.Length && !char.IsWhiteSpace(rest[end]))
            {
                end++;
            }

            args.Add(rest[i..end]);
            i = end;
        }

        return true;
    }

    private static bool Expect(List<string> args, int count, string usage, out string why)
    {
        // The count must match exactly; callers rely on that before they index args.
        why = args.Count == count ? string.Empty : $"expected {usage}";
        return args.Count == count;
    }

    private static bool TrySeconds(string text, out float seconds, out string why)
    {
        // The invariant culture keeps the point as the decimal sign on every machine. Both 0 and
        // 86400 are accepted.
        bool ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && float.IsFinite(seconds) && seconds >= 0f && seconds <= 86400f;
        why = ok ? string.Empty : $"\"{text}\" is not a number of seconds";
        return ok;
    }

    private static bool TryAxisValue(string text, out float value, out string why)
    {
        // NaN fails both comparisons and the infinities fall outside the range, so no separate
        // finite check is needed.
        bool ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && value >= -1f && value <= 1f;
        why = ok ? string.Empty : $"\"{text}\" is not an axis value from -1 to 1";
        return ok;
    }
}
