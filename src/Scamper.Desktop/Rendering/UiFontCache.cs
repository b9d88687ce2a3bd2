using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// The UI's font files as found on an earlier start, kept in the data folder so that a later start
/// needs no fontconfig process. Nothing in it is taken on trust: each file must still be there with
/// the size and time it had, and begin like a font; anything else (a missing, truncated, edited or
/// foreign cache) is a miss, and the files are looked up and the cache written again.
/// </summary>
internal static class UiFontCache
{
    public const string FileName = "ui-fonts.cache";

    private const string Header = "ui-fonts 1";
    private const int MaxBytes = 16 * 1024;
    private const int TagBytes = 4;

    /// <summary>Far longer than a write of the cache takes: a temporary file this old was left by a copy that ended mid-write.</summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>Far past any system's sans face: a cache naming something larger would have it read whole into memory.</summary>
    private const long MaxFontBytes = 64L * 1024 * 1024;

    /// <summary>The cached files, or null when there is no cache or it no longer holds.</summary>
    public static UiFontFiles? Read(string dataDir)
    {
        string text;
        try
        {
            var info = new FileInfo(Path.Combine(dataDir, FileName));
            // A pipe or a device says it holds nothing, and reading one can wait forever for a writer.
            if (!info.Exists || info.Length <= Header.Length || info.Length > MaxBytes)
            {
                return null;
            }

            text = File.ReadAllText(info.FullName, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }

        string[] lines = text.Split('\n');
        if (lines.Length < 3 || lines[0] != Header || lines[^1].Length != 0)
        {
            return null;
        }

        string? regular = null;
        string? bold = null;
        for (int i = 1; i < lines.Length - 1; i++)
        {
            string[] fields = lines[i].Split('\t', 4);
            if (fields.Length != 4 || !Holds(fields[3], fields[1], fields[2]))
            {
                return null;
            }

            switch (fields[0])
            {
                case "regular" when regular is null:
                    regular = fields[3];
                    break;
                case "bold" when bold is null:
                    bold = fields[3];
                    break;
                default:
                    return null;
            }
        }

        return regular is null ? null : new UiFontFiles(regular, bold);
    }

    /// <summary>
    /// Deletes the temporary files of writes that never ended (the game quit or was killed while a
    /// recheck was writing): those of a copy no longer running, or older than any write takes. A
    /// running copy's write in progress is left alone.
    /// </summary>
    public static void RemoveLeftovers(string dataDir)
    {
        try
        {
            foreach (string temp in Directory.EnumerateFiles(dataDir, FileName + ".*.tmp"))
            {
                if (IsLeftover(temp))
                {
                    File.Delete(temp);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // What is left now is tried again at the next start.
        }
    }

    /// <summary>Writes the cache whole or not at all (a crash mid-write leaves the old one or none); false when it cannot be written.</summary>
    public static bool Write(string dataDir, UiFontFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        string path = Path.Combine(dataDir, FileName);
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            var text = new StringBuilder(Header).Append('\n');
            Line(text, "regular", files.Regular);
            if (files.Bold is string bold)
            {
                Line(text, "bold", bold);
            }

            // Like everything in the data folder, for its owner's eyes only.
            var create = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var stream = new FileStream(temp, create))
            {
                stream.Write(new UTF8Encoding(false).GetBytes(text.ToString()));
            }

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left for the next write to replace.
            }

            return false;
        }
    }

    private static bool IsLeftover(string temp)
    {
        string name = Path.GetFileName(temp);
        if (name.Length <= FileName.Length + 1 + ".tmp".Length)
        {
            return false;
        }

        string writer = name[(FileName.Length + 1)..^".tmp".Length];
        if (!int.TryParse(writer, NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
        {
            // Not a name this cache writes.
            return false;
        }

        if (pid == Environment.ProcessId)
        {
            return false;
        }

        return DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > LeftoverAge || !IsRunning(pid);
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    private static void Line(StringBuilder text, string role, string file)
    {
        var info = new FileInfo(file);
        text.Append(CultureInfo.InvariantCulture, $"{role}\t{info.Length}\t{info.LastWriteTimeUtc.Ticks}\t{info.FullName}\n");
    }

    /// <summary>The file is where it was, unchanged since it was cached, and starts like a TrueType or OpenType font.</summary>
    private static bool Holds(string file, string length, string ticks)
    {
        if (!Path.IsPathFullyQualified(file)
            || !long.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out long size)
            || !long.TryParse(ticks, NumberStyles.None, CultureInfo.InvariantCulture, out long time))
        {
            return false;
        }

        try
        {
            var info = new FileInfo(file);
            // A font is longer than its tag; what says it is shorter is a pipe or a device, not to be opened.
            if (!info.Exists || info.Length < TagBytes || info.Length > MaxFontBytes || info.Length != size || info.LastWriteTimeUtc.Ticks != time)
            {
                return false;
            }

            Span<byte> tag = stackalloc byte[TagBytes];
            using FileStream stream = info.OpenRead();
            return stream.ReadAtLeast(tag, TagBytes, throwOnEndOfStream: false) == TagBytes && IsFontTag(tag);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static bool IsFontTag(ReadOnlySpan<byte> tag) =>
        tag.SequenceEqual("\0\u0001\0\0"u8) || tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("true"u8) || tag.SequenceEqual("ttcf"u8);
}
