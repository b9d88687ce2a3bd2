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
public sealed partial class FilePreferenceStore : IPreferenceStore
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
}
