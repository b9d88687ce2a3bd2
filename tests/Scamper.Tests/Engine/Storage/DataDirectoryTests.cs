using Scamper.Engine.Storage;

namespace Scamper.Tests.Engine.Storage;

public sealed class DataDirectoryTests
{
    private static readonly DataFolderNames Names = new("Scamper", "scamper", "SCAMPER_DATA_DIR");

    public static TheoryData<string?, string, HostPlatform, string?> Cases => new()
    {
        // option value, environment as NAME=value;NAME=value, platform, expected folder
        { "/games/save", "SCAMPER_DATA_DIR=/env;HOME=/home/ann", HostPlatform.Linux, "/games/save" },
        { "relative/dir", "HOME=/home/ann", HostPlatform.Windows, "relative/dir" },
        { null, "SCAMPER_DATA_DIR=/env;HOME=/home/ann;XDG_DATA_HOME=/xdg", HostPlatform.Linux, "/env" },
        { "", "SCAMPER_DATA_DIR=/env", HostPlatform.MacOS, "/env" },
        { null, "SCAMPER_DATA_DIR=;HOME=/home/ann", HostPlatform.Linux, "/home/ann/.local/share/scamper" },
        { null, "HOME=/home/ann;XDG_DATA_HOME=/data/xdg/", HostPlatform.Linux, "/data/xdg/scamper" },
        { null, "HOME=/home/ann;XDG_DATA_HOME=relative/xdg", HostPlatform.Linux, "/home/ann/.local/share/scamper" },
        { null, "HOME=/home/ann/", HostPlatform.Linux, "/home/ann/.local/share/scamper" },
        { null, "HOME=/", HostPlatform.Linux, "/.local/share/scamper" },
        { null, "", HostPlatform.Linux, null },
        { null, "APPDATA=C:\\Users\\Ann\\AppData\\Roaming;HOME=/x", HostPlatform.Windows, "C:\\Users\\Ann\\AppData\\Roaming\\Scamper" },
        { null, "USERPROFILE=C:\\Users\\Ann", HostPlatform.Windows, "C:\\Users\\Ann\\AppData\\Roaming\\Scamper" },
        { null, "HOME=/Users/ann;XDG_DATA_HOME=/xdg", HostPlatform.MacOS, "/Users/ann/Library/Application Support/Scamper" },
        { null, "XDG_DATA_HOME=/xdg", HostPlatform.MacOS, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OptionThenEnvironmentThenThePlatformsUserDataFolder(string? option, string environment, HostPlatform platform, string? expected)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1], StringComparer.Ordinal);

        var folder = DataDirectory.Resolve(option, Names, name => variables.GetValueOrDefault(name), platform);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void CreatesNestedFoldersForTheOwnerOnlyAndReportsFailureWithoutThrowing()
    {
        using var temp = new TempFolder();
        var nested = Path.Combine(temp.Path, "a", "b");

        Assert.True(DataDirectory.TryCreate(nested, out var error));
        Assert.Null(error);
        Assert.True(Directory.Exists(nested));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(nested));
        }

        File.WriteAllText(temp.File("file"), "");
        Assert.False(DataDirectory.TryCreate(Path.Combine(temp.File("file"), "below"), out error));
        Assert.NotNull(error);
    }
}
