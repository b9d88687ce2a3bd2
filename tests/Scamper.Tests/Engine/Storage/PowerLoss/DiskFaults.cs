namespace Scamper.Tests.Engine.Storage.PowerLoss;

/// <summary>Ways a simulated disk can stand in for a store that skips one of its safeguards.</summary>
[Flags]
public enum DiskFaults
{
    None = 0,

    /// <summary>File syncs do nothing, as if the store never synced what it wrote.</summary>
    NoFileSync = 1,

    /// <summary>Folder syncs do nothing, as if the store never made a new name durable.</summary>
    NoFolderSync = 2,

    /// <summary>Both preference files lead to one: a store that keeps no previous generation.</summary>
    OneGeneration = 4,
}
