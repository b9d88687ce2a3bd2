using System.Globalization;
using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Storage;

/// <summary>
/// The player's preferences, kept in <c>prefs.json</c> inside the data folder. Every change is on
/// disk when the call returns. Reads come from an in-memory mirror of the last values written.
/// </summary>
/// <remarks>
/// A save writes a temporary file and syncs it, turns the current file into <c>prefs.json.bak</c>
/// (a hard link on Unix, so <c>prefs.json</c> never disappears), renames the temporary file over
/// <c>prefs.json</c> and syncs the folder. Whenever the process dies, <c>prefs.json</c> is the old or
/// the new version, and the backup holds the one before. Nothing here throws: a broken file is put
/// aside and logged, and a failed save keeps the change in memory and tries again on the next one.
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    private const long MaxFileBytes = 16L * 1024 * 1024;
    private const int MaxNamesInLog = 10;

    private readonly ILog log;
    private readonly TimeProvider time;
    private readonly MemoryPreferenceStore mirror;
    private readonly Lock gate = new();

    // prefs.json is a version we read or wrote ourselves, so it may become the backup.
    private bool fileIsGood;

    // The mirror holds changes that the file does not.
    private bool unsaved;

    // The last save failed and was logged; the next failure stays quiet.
    private bool saveFailing;

    public FilePreferenceStore(string directory, ILog log, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        DirectoryPath = FullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";

        mirror = new MemoryPreferenceStore(Load(out var restoredFromBackup));
        if (restoredFromBackup)
        {
            lock (gate)
            {
                Save();
            }
        }
    }

    public string DirectoryPath { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    internal string TempPath { get; }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        lock (gate)
        {
            return mirror.GetInt(key, defaultValue);
        }
    }

    public string GetString(string key)
    {
        lock (gate)
        {
            return mirror.GetString(key);
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return mirror.HasKey(key);
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    private void Set(string key, PreferenceValue value)
    {
        lock (gate)
        {
            if (mirror.Set(key, value) || unsaved)
            {
                Save();
            }
        }
    }

    private void Save()
    {
        try
        {
            if (!DataDirectory.TryCreate(DirectoryPath, out var error))
            {
                throw new IOException(error);
            }

            WriteTemp(PreferenceFormat.Write(mirror.Values));
            if (fileIsGood && File.Exists(FilePath))
            {
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                // What is there now is nothing we could read: it must not become the backup.
                File.Move(TempPath, FilePath, overwrite: true);
            }

            fileIsGood = true;
            unsaved = false;
            DirectorySync.Flush(DirectoryPath);
            if (saveFailing)
            {
                saveFailing = false;
                log.Info($"Preferences: saving to {FilePath} works again");
            }
        }
        catch (Exception e)
        {
            unsaved = true;
            TryDelete(TempPath);
            if (!saveFailing)
            {
                saveFailing = true;
                log.Error($"Preferences: could not save {FilePath} ({OneLine(e.Message)}); changes are kept in memory and saving is retried with the next change");
            }
        }
    }

    private void WriteTemp(byte[] bytes)
    {
        File.Delete(TempPath);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(TempPath, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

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
            log.Error($"Preferences: could not load {FilePath} ({OneLine(e.Message)}); starting with empty preferences");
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
            return PreferenceDocument.Unusable($"it could not be read: {OneLine(e.Message)}");
        }
    }

    private void ReportMalformed(PreferenceDocument document, string path)
    {
        var bad = document.MalformedKeys;
        if (bad.Count == 0)
        {
            return;
        }

        var names = string.Join(", ", bad.Take(MaxNamesInLog).Select(Quote)) + (bad.Count > MaxNamesInLog ? ", ..." : "");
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
            return $"could not move it aside ({OneLine(e.Message)}), " + CopyAside(path);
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
            return $"no copy could be kept ({OneLine(e.Message)})";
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the next save replaces it.
        }
    }

    private static string FullPath(string directory)
    {
        try
        {
            return Path.GetFullPath(directory);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return directory;
        }
    }

    private static string Quote(string name)
    {
        var shown = name.Length > 40 ? name[..40] + "..." : name;
        return "\"" + OneLine(shown) + "\"";
    }

    private static string OneLine(string text) =>
        string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? ' ' : source[i];
            }
        });
}
