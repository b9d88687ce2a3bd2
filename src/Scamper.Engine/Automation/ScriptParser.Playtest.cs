/*
 * Parses the command words that TryParseLine has no case for, from arguments it has already split.
 * Each word's branch checks the argument count before it reads an argument, then the texts and
 * numbers, and ends with either a finished ScriptCommand or a reason in why. Nothing here looks at
 * a world, so whether a target, preference or scene exists only shows when the command runs.
 */
using System.Globalization;
using System.Numerics;
using Scamper.Engine.Input;

namespace Scamper.Engine.Automation;

// The commands that play a level as a player would: walk the pet to a thing, tap things in the
// scene, press the pointer anywhere, and check saved preferences and the scene shown.
public static partial class ScriptParser
{
    /// <summary>How long a <c>goto</c> may take unless the line says (seconds of game time).</summary>
    public const float DefaultGotoSeconds = 30f;

    /// <summary>One of the playtest commands; false with an empty <paramref name="why"/> when the word is none of them.</summary>
    private static bool TryParsePlaytest(int line, string source, string word, List<string> args, out ScriptCommand? command, out string why)
    {
        // Stays null until the checks of a case have passed, which lets the cases below return
        // "command is not null" as their result.
        command = null;
        why = string.Empty;
        switch (word)
        {
            case "goto":
                return TryParseGoto(line, source, args, out command, out why);
            case "tap":
                // The count check must come first: && stops there on failure, so args[0] is read
                // only when it exists. The text can still be empty, as tap "" gives one argument
                // of length zero.
                if (Expect(args, 1, "tap \"TARGET\"", out why) && NotEmpty(args[0], out why))
                {
                    command = new ScriptCommand(line, source, ScriptCommandKind.Tap, args[0]);
                }

                return command is not null;
            case "click-at":
                if (Expect(args, 2, "click-at X Y", out why)
                    && TryCoordinate(args[0], ReferenceResolution.Width, out float x, out why)
                    && TryCoordinate(args[1], ReferenceResolution.Height, out float y, out why))
                {
                    // The point stays in reference coordinates; the runner scales it to the
                    // window, so 640 360 lands at 960, 540 on a 1920x1080 one.
                    command = new ScriptCommand(line, source, ScriptCommandKind.ClickAt) { At = new Vector2(x, y) };
                }

                return command is not null;
            case "expect-pref":
                if (Expect(args, 2, "expect-pref KEY VALUE", out why) && NotEmpty(args[0], out why))
                {
                    // Only the key has to be non-empty: expect-pref NAME "" parses and expects an
                    // empty text.
                    command = new ScriptCommand(line, source, ScriptCommandKind.ExpectPref, args[0]) { Expected = args[1] };
                }

                return command is not null;
            case "expect-scene":
                if (Expect(args, 1, "expect-scene NAME|INDEX", out why) && NotEmpty(args[0], out why))
                {
                    command = new ScriptCommand(line, source, ScriptCommandKind.ExpectScene, args[0]);
                }

                return command is not null;
            default:
                // Leaves why empty, by which TryParseLine tells an unknown word from a known one
                // with bad arguments.
                return false;
        }
    }

    /// <summary><c>goto "TARGET" [SECONDS] [walk|run]</c>, the last two in either order.</summary>
    private static bool TryParseGoto(int line, string source, List<string> args, out ScriptCommand? command, out string why)
    {
        command = null;
        if (args.Count is < 1 or > 3)
        {
            why = "expected goto \"TARGET\" [SECONDS] [walk|run]";
            return false;
        }

        if (!NotEmpty(args[0], out why))
        {
            return false;
        }

        float seconds = DefaultGotoSeconds;
        bool run = false;
        // Each option is taken once, in either order: "run 12" gives Run true and 12 seconds,
        // while "5 6" fails at the 6.
        bool haveSeconds = false, haveGait = false;
        for (int i = 1; i < args.Count; i++)
        {
            string a = args[i].ToLowerInvariant();
            if (!haveGait && a is "walk" or "run")
            {
                run = a == "run";
                haveGait = true;
            }
            else if (!haveSeconds && TrySeconds(args[i], out seconds, out why) && seconds > 0f)
            {
                // Zero passes TrySeconds but not the test above, so a goto with 0 seconds ends in
                // the error below.
                haveSeconds = true;
            }
            else
            {
                // Replaces the reason from TrySeconds, since the word could also have been meant
                // as a gait.
                why = $"\"{args[i]}\" is neither a number of seconds nor walk or run";
                return false;
            }
        }

        command = new ScriptCommand(line, source, ScriptCommandKind.Goto, args[0], Seconds: seconds) { Run = run };
        why = string.Empty;
        return true;
    }

    private static bool NotEmpty(string text, out string why)
    {
        why = text.Length == 0 ? "the text is empty" : string.Empty;
        return text.Length > 0;
    }

    private static bool TryCoordinate(string text, float max, out float value, out string why)
    {
        // Both ends count as inside: with a max of 1280, 1280 passes and 1281 fails.
        bool ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value) && value >= 0f && value <= max;
        why = ok ? string.Empty : $"\"{text}\" is not a coordinate from 0 to {max:0} of the 1280x720 screen";
        return ok;
    }
}
