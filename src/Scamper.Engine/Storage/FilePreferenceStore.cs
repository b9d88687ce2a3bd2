using System.Diagnostics.CodeAnalysis;
using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Storage;

/// <summary>
/// The player's preferences, kept in two files in the data folder, <c>prefs.json</c> and
/// <c>prefs.json.bak</c>, that take turns. Every change is on disk when the call returns. Reads come
/// from an in-memory mirror of the last values written.
/// </summary>
/// <remarks>
/// Each file carries a generation number and a checksum over its content. A save writes the next
/// generation over the older of the two files and syncs it, so the newest good generation is never
/// touched: whenever the power goes, one file holds the last save that returned, and the other holds
/// either the one before or the save in flight, whole or torn. Loading takes the newest file that
/// checks. Nothing here throws: a damaged file is put aside and logged, and a failed save keeps the
/// change in memory and tries again with the next one. A lock file keeps a second process on the same
/// folder from saving: it reads the progress and keeps its own changes in memory.
/// </remarks>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Its clock defaults to the system one when none is passed in")]
public sealed partial class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "prefs.lock";

    private readonly IStorageFiles files;
    private readonly ILog log;
    private readonly TimeProvider time;
    private readonly MemoryPreferenceStore mirror;
    private readonly Lock gate = new();
    private readonly string[] slots;

    // Keys read as the other type (or found malformed) that were already reported.
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);

    // The generation of the newest good file and the slot that holds it (-1: none yet).
    private long generation;
    private int newestSlot = -1;

    private IDisposable? folderLock;

    // The mirror holds changes that the files do not.
    private bool unsaved;

    // The last save failed and was logged; the next failure stays quiet.
    private bool saveFailing;

    public FilePreferenceStore(string directory, ILog log, TimeProvider? time = null)
        : this(directory, log, time, DiskFiles.Instance)
    {
    }

    internal FilePreferenceStore(string directory, ILog log, TimeProvider? time, IStorageFiles files)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(files);
        this.files = files;
        this.log = log;
        this.time = time ?? TimeProvider.System;
        DirectoryPath = FullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        LockPath = Path.Combine(DirectoryPath, LockFileName);
        slots = [FilePath, BackupPath];

        lock (gate)
        {
            TakeLock(creatingFolder: false);
            mirror = new MemoryPreferenceStore(Load());
        }
    }

    public string DirectoryPath { get; }

    /// <summary>One of the two files; which one is newer changes with every save.</summary>
    public string FilePath { get; }

    /// <summary>The other of the two files.</summary>
    public string BackupPath { get; }

    public string LockPath { get; }

    /// <summary>
    /// <see cref="PreferenceKeeping.NotSavedFolderInUse"/> once another process is found holding the
    /// folder (changes stay in memory from then on); <see cref="PreferenceKeeping.Saved"/> otherwise.
    /// </summary>
    public PreferenceKeeping Keeping { get; private set; }

    /// <summary>The generation of the newest save on disk (0 before the first one).</summary>
    public long Generation
    {
        get
        {
            lock (gate)
            {
                return generation;
            }
        }
    }

    // Another process holds the folder: nothing here writes to it, not even to put a damaged file aside.
    private bool ReadOnly => Keeping == PreferenceKeeping.NotSavedFolderInUse;

    // Left behind by the format before generations, whose saves went through a temporary file.
    internal string TempPath { get; }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        lock (gate)
        {
            if (mirror.TryGet(key, out var value) && value.IsString)
            {
                ReportMismatch(key, "a string", "an int");
            }

            return mirror.GetInt(key, defaultValue);
        }
    }

    public string GetString(string key)
    {
        lock (gate)
        {
            if (mirror.TryGet(key, out var value) && !value.IsString)
            {
                ReportMismatch(key, "an int", "a string");
            }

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

    /// <summary>Lets the folder go to the next process; values already saved stay saved.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            folderLock?.Dispose();
            folderLock = null;
        }
    }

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

    private void ReportMismatch(string key, string stored, string wanted)
    {
        if (reportedKeys.Add(key))
        {
            log.Warn($"Preferences: {LogText.Quote(key)} holds {stored} where {wanted} is read; it reads as the default");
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
