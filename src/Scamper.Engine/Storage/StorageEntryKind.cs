namespace Scamper.Engine.Storage;

public enum StorageEntryKind
{
    Missing,
    File,
    Directory,

    /// <summary>A pipe, device or socket: nothing a save can be read from without waiting forever.</summary>
    Special,
}
