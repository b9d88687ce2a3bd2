using Scamper.Engine.Storage;

namespace Scamper.Desktop;

/// <summary>The names under which this executable keeps its files on the player's machine.</summary>
public static class GameIdentity
{
    public static readonly DataFolderNames DataFolder = new("Scamper", "scamper", "SCAMPER_DATA_DIR");

    public const string LogFileName = "scamper.log";
}
