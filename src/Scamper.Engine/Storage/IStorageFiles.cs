namespace Scamper.Engine.Storage;

/// <summary>
/// The file operations the preference store is built on, each one a separate step so that a
/// test can stand in for the disk and cut the power between any two of them. Failures throw
/// (IOException, UnauthorizedAccessException); the store decides what they mean.
/// </summary>
internal interface IStorageFiles
{
    StorageEntryKind Kind(string path);

    /// <summary>The whole file; throws when it holds more than <paramref name="maxBytes"/>.</summary>
    byte[] Read(string path, int maxBytes);

    /// <summary>
    /// Writes <paramref name="bytes"/> as the file's whole content, over the old content in place
    /// (owner-only when created). Not durable until <see cref="Flush"/>. True when it created the file.
    /// </summary>
    bool Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Makes the file's content durable.</summary>
    void Flush(string path);

    /// <summary>Makes the folder's entries (files created, renamed or removed) durable.</summary>
    void FlushDirectory(string path);

    /// <summary>Renames; fails when <paramref name="to"/> exists.</summary>
    void Move(string from, string to);

    void Delete(string path);

    /// <summary>Creates the folder (owner-only) and any missing parents.</summary>
    void CreateDirectory(string path);

    /// <summary>Takes the owner-only lock on <paramref name="path"/>; null when another process holds it.</summary>
    IDisposable? TryLock(string path);

    /// <summary>Gives the file (0600) or folder (0700) back to its owner alone, where the platform has such modes.</summary>
    void RestrictToOwner(string path);
}
