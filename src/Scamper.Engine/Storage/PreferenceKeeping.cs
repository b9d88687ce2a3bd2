namespace Scamper.Engine.Storage;

/// <summary>
/// How a preference store keeps what it is given: for the next run, or only for this one, and then
/// why, so the player can be told in words that fit.
/// </summary>
public enum PreferenceKeeping
{
    /// <summary>Every change lasts past this run (a store standing in for saved progress says so too).</summary>
    Saved,

    /// <summary>Another copy of the game holds the data folder: this run reads the progress but keeps its changes in memory.</summary>
    NotSavedFolderInUse,

    /// <summary>The data folder could not be made: the store lives in memory and this run keeps nothing.</summary>
    NotSavedNoFolder,
}
