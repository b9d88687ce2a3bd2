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

    /// <summary>
    /// Asks fontconfig once, in one process, for the sans faces in its order of preference; null when
    /// it cannot be asked or names no font that can be read.
    /// </summary>
    public static UiFontFiles? FromFontconfig()
    {
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-match", ["--sort", "--format=%{file}\t%{family[0]}\t%{weight}\t%{slant}\n", "sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fc is null)
            {
                return null;
            }

            Task<string> errors = fc.StandardError.ReadToEndAsync();
            string sorted = fc.StandardOutput.ReadToEnd();
            fc.WaitForExit(2000);
            _ = errors.Wait(100);
            return Parse(sorted, File.Exists);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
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
