/*
 * Carries the preference store's file operations to the real file system and holds no state of its
 * own. A durable save takes separate calls in order: Write hands over the bytes, Flush forces them
 * to disk, and FlushDirectory does the same for a new or renamed entry. Failures reach the caller
 * as exceptions, but TryLock answers null for a held lock and FlushDirectory drops its result.
 */
using System.Diagnostics.CodeAnalysis;

namespace Scamper.Engine.Storage;

/// <summary>The real disk behind the preference store.</summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The disk behind IStorageFiles: the one place progress meets the file system")]
internal sealed class DiskFiles : IStorageFiles
{
    public static readonly DiskFiles Instance = new();

    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    private DiskFiles()
    {
    }

    public StorageEntryKind Kind(string path)
    {
        // Without an answer from UnixFileType, the checks below tell only file, folder and missing
        // apart, never Special.
        if (UnixFileType.Of(path) is { } kind)
        {
            return kind;
        }

        return File.Exists(path) ? StorageEntryKind.File
            : Directory.Exists(path) ? StorageEntryKind.Directory
            : StorageEntryKind.Missing;
    }

    public byte[] Read(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);

        // The length is not trusted: a file can grow while it is read, and some report none.
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                // Only the final buffer, maxBytes + 1 long, can pass this test, so filling it
                // proves the file too large. A file of exactly maxBytes leaves one byte free and
                // ends at the zero read.
                if (buffer.Length > maxBytes)
                {
                    throw new IOException($"it is larger than {maxBytes} bytes");
                }

                // Doubles up to the cap, in long arithmetic so that neither operand overflows: 64
                // KiB, 128 KiB and so on.
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }

            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                return buffer[..filled];
            }

            filled += read;
        }
    }

    public bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        // Must be asked before the open below, which creates the file; Save flushes the folder
        // only when this is true.
        var created = !File.Exists(path);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerFile;
        }

        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        // The old content is overwritten in place, so a shorter save must cut off the rest: 300
        // bytes over 500 leave 300.
        stream.SetLength(bytes.Length);
        return created;
    }

    public void Flush(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        stream.Flush(flushToDisk: true);
    }

    public void FlushDirectory(string path) => DirectorySync.Flush(path);

    public void Move(string from, string to) => File.Move(from, to, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, OwnerFolder);
        }
    }

    /// <summary>
    /// The open handle is the lock: disposing it releases the folder, while the file itself stays
    /// behind.
    /// </summary>
    public IDisposable? TryLock(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerFile;
        }

        try
        {
            return new FileStream(path, options);
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there and we may open it, so what stops us is another holder.
            return null;
        }
    }

    public void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A folder also needs the execute bit, or its owner could not reach the files inside.
        var wanted = Directory.Exists(path) ? OwnerFolder : OwnerFile;
        if (File.GetUnixFileMode(path) != wanted)
        {
            File.SetUnixFileMode(path, wanted);
        }
    }
}
