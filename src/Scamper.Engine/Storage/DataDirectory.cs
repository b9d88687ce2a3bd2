using System.Diagnostics.CodeAnalysis;

namespace Scamper.Engine.Storage;

/// <summary>
/// Where the game keeps its preferences and log. The choice is a pure function of the
/// command line, the environment and the platform so that every rule can be tested anywhere.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Finds and makes the data folder for the executable, which calls it once at start; the rules themselves take the environment as a function")]
public static class DataDirectory
{
    public static HostPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : HostPlatform.Linux;

    /// <summary>
    /// The data folder: the option value, else the names' environment variable, else the
    /// platform's per-user data folder. Null when the environment gives no base folder at all.
    /// </summary>
    public static string? Resolve(string? optionValue, DataFolderNames names, Func<string, string?> environment, HostPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(optionValue))
        {
            return optionValue;
        }

        var fromEnvironment = environment(names.EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }

        return platform switch
        {
            HostPlatform.Windows => WindowsFolder(names, environment),
            HostPlatform.MacOS => Under(environment("HOME"), '/', "Library", "Application Support", names.ProductName),
            _ => LinuxFolder(names, environment),
        };
    }

    /// <summary>
    /// <see cref="Resolve"/> for this process, made absolute; falls back to the runtime's idea of
    /// the user's folders, and to a folder beside the working directory when there is none.
    /// </summary>
    public static string ResolveForCurrentProcess(string? optionValue, DataFolderNames names)
    {
        var path = Resolve(optionValue, names, Environment.GetEnvironmentVariable, CurrentPlatform);
        if (path is null)
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            path = string.IsNullOrEmpty(appData) ? names.UnixName + "-data" : Path.Combine(appData, names.ProductName);
        }

        return Path.GetFullPath(path);
    }

    /// <summary>
    /// Creates the folder (owner-only on Unix) when it does not exist yet. An existing folder is
    /// left as it is, since the player may have chosen it. Never throws.
    /// </summary>
    public static bool TryCreate(string path, out string? error)
    {
        error = null;
        try
        {
            if (Directory.Exists(path))
            {
                return true;
            }

            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(path);
            }
            else
            {
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    private static string? LinuxFolder(DataFolderNames names, Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && xdg.StartsWith('/'))
        {
            return Under(xdg, '/', names.UnixName);
        }

        return Under(environment("HOME"), '/', ".local", "share", names.UnixName);
    }

    private static string? WindowsFolder(DataFolderNames names, Func<string, string?> environment)
    {
        var appData = environment("APPDATA");
        if (!string.IsNullOrEmpty(appData))
        {
            return Under(appData, '\\', names.ProductName);
        }

        return Under(environment("USERPROFILE"), '\\', "AppData", "Roaming", names.ProductName);
    }

    // Joins with the target platform's separator, not the host's, so the result is the same
    // whichever machine computes it.
    private static string? Under(string? root, char separator, params string[] parts)
    {
        if (string.IsNullOrEmpty(root))
        {
            return null;
        }

        var trimmed = root.TrimEnd('/', separator);
        return trimmed + separator + string.Join(separator, parts);
    }
}
