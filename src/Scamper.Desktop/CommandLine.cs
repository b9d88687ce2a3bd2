/*
 * Walks the arguments once from left to right, folding each option into a new copy of an Options
 * value, and stops at the first bad one with a message for the user. TryParse does the walk; its
 * local function Value moves the loop's own index to take an option's value, Choices lists the
 * words some options accept, and TryParseSize reads the window size. Rules between options wait
 * until the walk is over, so options may come in any order, and StartChoice.Check decides last.
 */
using System.Globalization;

namespace Scamper.Desktop;

/// <summary>Parses the command line; any unknown option or bad value is an error that names itself.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand: the words, pets and limits in this text are not built from Choices,
    /// StartChoice.Pets or TryParseSize, so a change there needs one here.
    /// </summary>
    public const string Usage = """
        usage: Scamper.Desktop [options]
          --data-dir DIR           where progress and logs are kept (default: the per-user data folder;
                                   the SCAMPER_DATA_DIR environment variable works too)
          --headless               run without a window, sound or devices
          --frames N               quit after N frames
          --test-hooks             in the missions, F6 wins the mission in play and F7 loses it
          --script FILE            play an automation script; the exit code is the script's
          --monkey STEPS           play STEPS random player inputs; exits 1 if an error is logged
          --seed N                 the seed of --monkey's inputs (printed when not given)
          --screenshot FILE        save the last frame as a PNG (window only)
          --scene NAME             start in a registered scene instead of the boot scene
          --pet PET                the pet a scene opened with --scene plays: white-dog, brown-dog,
                                   black-dog, black-cat, white-cat or brown-cat
          --level N                the level a scene opened with --scene plays: mission 1 to 5 in
                                   missions, care level 1 to 10 in care
          --ads always|never|absent   rewarded videos always available, never available, or no ad service
          --shadows on|off         force shadows on or off (default: as the quality level has it)
          --fxaa on|off            force the 3D view's edge smoothing on or off (default: as the
                                   quality level has it)
          --lighting pixel|corner  light surfaces per pixel or at their triangles' corners (default:
                                   per pixel at high, at the corners below it)
          --quality low|medium|high|auto   the renderer's quality for this run (default: the saved
                                   setting, at first auto: fitted to the machine and the frame rate)
          --stats                  print one JSON line of frame statistics at exit
          --window WIDTHxHEIGHT    the window's starting size in pixels (default 1280x720)
          --help                   show this text
        """;

    /// <summary>The options that take one of a few words, with their words.</summary>
    private static readonly Dictionary<string, string[]> Choices = new()
    {
        ["--ads"] = ["always", "never", "absent"],
        ["--shadows"] = ["on", "off"],
        ["--lighting"] = ["pixel", "corner"],
        ["--fxaa"] = ["on", "off"],
        ["--quality"] = ["low", "medium", "high", "auto"],
    };

    /// <summary>
    /// On false, options still holds whatever was read before the failure, so use it only on true.
    /// A repeated option keeps its last value. Help is just a flag here: parsing goes on, and a bad
    /// argument after it still fails.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        options = new Options();
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Advances i past the value so the loop does not read it again as an option. At the
            // end of the list, or before an argument starting with two hyphens, it returns null
            // and leaves i alone. A single hyphen passes, which "--seed -5" relies on.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--test-hooks":
                    options = options with { TestHooks = true };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--data-dir" or "--script" or "--screenshot" or "--scene":
                    string? text = Value();
                    if (string.IsNullOrWhiteSpace(text))
                    {
                        error = $"{arg} needs a value";
                        return false;
                    }

                    // The last arm stands for --scene only because the case label admits nothing
                    // else; an option added to the label without its own arm would overwrite
                    // Scene.
                    options = arg switch
                    {
                        "--data-dir" => options with { DataDir = text },
                        "--script" => options with { Script = text },
                        "--screenshot" => options with { Screenshot = text },
                        _ => options with { Scene = text },
                    };
                    break;
                case "--pet":
                    string? pet = Value();
                    if (pet is null || !StartChoice.Pets.ContainsKey(pet))
                    {
                        error = $"--pet takes one of {string.Join(", ", StartChoice.Pets.Keys)}, not '{pet}'";
                        return false;
                    }

                    options = options with { Pet = pet };
                    break;
                case "--level":
                    string? level = Value();
                    // A missing value arrives as null, which TryParse refuses like any bad text.
                    // NumberStyles.None takes digits only, so "+3", "-3" and " 3" fail, as does a
                    // number too large for int; "0" parses and is stopped by the range test. No
                    // upper limit is applied here.
                    if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out int levelNo) || levelNo <= 0)
                    {
                        error = $"--level needs a positive whole number, not '{level}'";
                        return false;
                    }

                    options = options with { Level = levelNo };
                    break;
                case "--monkey" or "--seed":
                    string? number = Value();
                    bool seed = arg == "--seed";
                    // A seed may be any int, negative or zero, so it alone allows a sign; a step
                    // count must be above zero.
                    NumberStyles style = seed ? NumberStyles.AllowLeadingSign : NumberStyles.None;
                    if (!int.TryParse(number, style, CultureInfo.InvariantCulture, out int count) || (!seed && count <= 0))
                    {
                        error = seed ? $"--seed needs a whole number, not '{number}'" : $"--monkey needs a positive number of steps, not '{number}'";
                        return false;
                    }

                    options = seed ? options with { Seed = count } : options with { Monkey = count };
                    break;
                case "--frames":
                    string? n = Value();
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        error = $"--frames needs a positive whole number, not '{n}'";
                        return false;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--ads" or "--shadows" or "--lighting" or "--fxaa" or "--quality":
                    // Each option in the case label needs an entry in Choices, or this lookup
                    // throws.
                    string[] words = Choices[arg];
                    string? word = Value();
                    // The match is exact, case included: "On" is refused where "on" is accepted.
                    if (word is null || Array.IndexOf(words, word) < 0)
                    {
                        // Joins all but the last word with commas: --ads gives "always, never or
                        // absent", --fxaa gives "on or off".
                        error = $"{arg} takes {string.Join(", ", words[..^1])} or {words[^1]}, not '{word}'";
                        return false;
                    }

                    options = arg switch
                    {
                        "--ads" => options with { Ads = word },
                        "--shadows" => options with { Shadows = word },
                        "--lighting" => options with { Lighting = word },
                        "--fxaa" => options with { Fxaa = word },
                        _ => options with { Quality = word },
                    };
                    break;
                case "--window":
                    string? size = Value();
                    if (!TryParseSize(size, out int width, out int height))
                    {
                        error = $"--window takes WIDTHxHEIGHT in pixels (at least 320x180), not '{size}'";
                        return false;
                    }

                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }

        if (options.Monkey is not null && options.Script is not null)
        {
            error = "--monkey and --script cannot run together";
            return false;
        }

        // Tested after the loop so that "--seed 5 --monkey 100" is as good as the reverse order.
        if (options.Seed is not null && options.Monkey is null)
        {
            error = "--seed goes with --monkey";
            return false;
        }

        // Check assigns error anew, so its message is what the caller sees from here on.
        return StartChoice.Check(options, out error);
    }

    /// <summary>
    /// Reads text such as "1280x720": the x at index 4 splits it into 1280 and 720. Width and
    /// height count only when the result is true, since a failure can leave one of them already
    /// set.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        int x = text?.IndexOf('x', StringComparison.Ordinal) ?? -1;
        // An index above zero rules out null text, a missing x and an empty width. "800x600x2"
        // fails because its second half, "600x2", is not all digits. Both limits are inclusive.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 180 and <= 16384;
    }
}
