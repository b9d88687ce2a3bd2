namespace Scamper.Engine.Storage;

/// <summary>The desktop families whose conventions decide where the game keeps its data.</summary>
public enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
}
