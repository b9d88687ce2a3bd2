using System.Globalization;
using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Storage;

// Loading and recovery: the newest usable version wins, and anything broken is put aside, never deleted.
public sealed partial class FilePreferenceStore
{
    private Dictionary<string, PreferenceValue> Load(out bool restoredFromBackup)
    {
        restoredFromBackup = false;
        try
        {
            // Left by a process that died while saving; the file beside it is the good one.
            if (File.Exists(TempPath))
            {
                TryDelete(TempPath);
                log.Info($"Preferences: removed {TempPath}, an unfinished save from an earlier run");
            }

            if (File.Exists(FilePath))
            {
                var current = ReadFile(FilePath);
                if (current.Values is not null)
                {
                    fileIsGood = true;
                    ReportMalformed(current, FilePath);
                    return current.Values;
                }

                var problem = $"Preferences: {FilePath} is unusable ({current.Failure}); {MoveAside(FilePath)}";
                return FromBackup(problem, out restoredFromBackup);
            }

            if (File.Exists(BackupPath))
            {
                return FromBackup($"Preferences: {FilePath} is missing", out restoredFromBackup);
            }

            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
        catch (Exception e)
        {
            log.Error($"Preferences: could not load {FilePath} ({LogText.OneLine(e.Message)}); starting with empty preferences");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    private Dictionary<string, PreferenceValue> FromBackup(string problem, out bool restored)
    {
        restored = false;
        if (!File.Exists(BackupPath))
        {
            log.Error($"{problem}; there is no backup, starting with empty preferences");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        var backup = ReadFile(BackupPath);
        if (backup.Values is null)
        {
            log.Error($"{problem}; its backup is unusable too ({backup.Failure}); {MoveAside(BackupPath)}; starting with empty preferences");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        restored = true;
        log.Warn($"{problem}; restored {backup.Values.Count} values from {BackupPath}");
        ReportMalformed(backup, BackupPath);
        return backup.Values;
    }

    private static PreferenceDocument ReadFile(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                return PreferenceDocument.Unusable($"it is larger than {MaxFileBytes / (1024 * 1024)} MiB");
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return PreferenceFormat.Read(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PreferenceDocument.Unusable($"it could not be read: {LogText.OneLine(e.Message)}");
        }
    }

    private void ReportMalformed(PreferenceDocument document, string path)
    {
        var bad = document.MalformedKeys;
        if (bad.Count == 0)
        {
            return;
        }

        var names = string.Join(", ", bad.Take(MaxNamesInLog).Select(LogText.Quote)) + (bad.Count > MaxNamesInLog ? ", ..." : "");
        var entries = bad.Count == 1 ? "entry" : "entries";
        log.Warn($"Preferences: ignored {bad.Count} malformed {entries} in {path} ({names}); {CopyAside(path)}");
    }

    /// <summary>Moves a broken file out of the way under a new name; it is never deleted.</summary>
    private string MoveAside(string path)
    {
        var aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({LogText.OneLine(e.Message)}), " + CopyAside(path);
        }
    }

    private string CopyAside(string path)
    {
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            return $"a copy is kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no copy could be kept ({LogText.OneLine(e.Message)})";
        }
    }

    private string AsideName(string path)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{path}.corrupt-{stamp}-{n}";
        }

        return name;
    }
}
