using System.Runtime.InteropServices;

namespace Scamper.Engine.Storage;

/// <summary>
/// What kind of entry a path names, on Linux. .NET calls a pipe or a device an ordinary file,
/// and opening a pipe to read it waits for a writer that may never come. statx has one layout
/// on every architecture, so its mode field can be read without per-platform structs.
/// </summary>
internal static class UnixFileType
{
    private const int CurrentDirectory = -100;
    private const int StatxSize = 256;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>Null when the platform cannot say; the caller then asks .NET.</summary>
    public static StorageEntryKind? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        Span<byte> buffer = stackalloc byte[StatxSize];
        try
        {
            if (Statx(CurrentDirectory, path, 0, TypeOnly, ref MemoryMarshal.GetReference(buffer)) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                return error is NoSuchEntry or NotADirectory ? StorageEntryKind.Missing : null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        return (MemoryMarshal.Read<ushort>(buffer[ModeOffset..]) & TypeMask) switch
        {
            RegularFile => StorageEntryKind.File,
            DirectoryType => StorageEntryKind.Directory,
            _ => StorageEntryKind.Special,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);
}
