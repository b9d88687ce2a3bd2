namespace Scamper.Engine.Storage;

/// <summary>
/// What the executable calls its data folder: the folder's name on Windows and macOS (which
/// capitalise product names), its name on Linux (lower case by custom), and the environment
/// variable that overrides the choice.
/// </summary>
public sealed record DataFolderNames(string ProductName, string UnixName, string EnvironmentVariable)
{
    public string ProductName { get; } = Required(ProductName);

    public string UnixName { get; } = Required(UnixName);

    public string EnvironmentVariable { get; } = Required(EnvironmentVariable);

    private static string Required(string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(value);
        return value;
    }
}
