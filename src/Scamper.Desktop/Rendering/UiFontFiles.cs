using System.Diagnostics;
using System.Globalization;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The font files of the UI: the system's sans face and the upright bold face of the same family
/// (null when the family has none, and the regular face is thickened instead).
/// </summary>
internal sealed record UiFontFiles(string Regular, string? Bold)
{
    /// <summary>fontconfig's weight for bold; anything at least this heavy will do.</summary>
    private const int BoldWeight = 200;

    private const int NotSlanted = 0;

    /// <summary>The least time the output of a program that has exited gets to be read.</summary>
    private static readonly TimeSpan ReadGrace = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Asks fontconfig once, in one process, for the sans faces in its order of preference; null when
    /// it cannot be asked, names no font that can be read, or does not answer in time.
    /// </summary>
    public static UiFontFiles? FromFontconfig() => FromFontconfig("fc-match", TimeSpan.FromSeconds(5));

    /// <summary>
    /// With the program and the patience given (a test's stand-in). A fontconfig that does not answer
    /// (say, rebuilding its cache behind a stale lock) is killed rather than waited for: the start
    /// goes on with the built-in font and asks again next time.
    /// </summary>
    internal static UiFontFiles? FromFontconfig(string program, TimeSpan patience)
    {
        try
        {
            using var fc = Process.Start(new ProcessStartInfo(program, ["--sort", "--format=%{file}\t%{family[0]}\t%{weight}\t%{slant}\n", "sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fc is null)
            {
                return null;
            }

            long started = Stopwatch.GetTimestamp();
            Task<string> sorted = fc.StandardOutput.ReadToEndAsync();
            Task<string> errors = fc.StandardError.ReadToEndAsync();
            if (!fc.WaitForExit(patience))
            {
                fc.Kill(entireProcessTree: true);
                return null;
            }

            // Exited: the rest of what it wrote is read by pool threads, which a busy start (or a busy
            // machine) may hand out late, so the reads get what is left of the patience, not a fixed moment.
            TimeSpan left = patience - Stopwatch.GetElapsedTime(started);
            return Task.WaitAll([sorted, errors], left > ReadGrace ? left : ReadGrace) ? Parse(sorted.Result, File.Exists) : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
    }

    /// <summary>
    /// The faces out of fontconfig's sorted list (one "file, family, weight, slant" line per face, tab
    /// separated): the first readable face is the regular one, the first upright bold face of its
    /// family the bold one.
    /// </summary>
    internal static UiFontFiles? Parse(string sorted, Func<string, bool> exists)
    {
        string? regular = null;
        string? family = null;
        foreach (string line in sorted.Split('\n'))
        {
            string[] fields = line.TrimEnd('\r').Split('\t');
            if (fields.Length < 4 || !Path.IsPathFullyQualified(fields[0]) || !exists(fields[0]))
            {
                continue;
            }

            if (regular is null)
            {
                regular = fields[0];
                family = fields[1];
                continue;
            }

            if (string.Equals(fields[1], family, StringComparison.Ordinal)
                && int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int weight) && weight >= BoldWeight
                && int.TryParse(fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int slant) && slant == NotSlanted)
            {
                return new UiFontFiles(regular, fields[0]);
            }
        }

        return regular is null ? null : new UiFontFiles(regular, null);
    }
}
