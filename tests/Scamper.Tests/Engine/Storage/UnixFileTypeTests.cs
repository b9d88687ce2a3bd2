/*
 * Checks on Linux that UnixFileType tells files, folders, missing paths and special files apart,
 * using real entries in a temporary folder.
 */
using Scamper.Engine.Storage;

namespace Scamper.Tests.Engine.Storage;

public class UnixFileTypeTests
{
    /// <summary>
    /// "file/below" goes through a regular file as if it were a folder, and must count as missing
    /// and not as an error.
    /// </summary>
    public static TheoryData<string, StorageEntryKind> Entries => new()
    {
        { "file", StorageEntryKind.File },
        { "folder", StorageEntryKind.Directory },
        { "missing", StorageEntryKind.Missing },
        { "file/below", StorageEntryKind.Missing },
        { "/dev/null", StorageEntryKind.Special },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void EachKindOfEntryIsToldApart(string name, StorageEntryKind expected)
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "x");
        Directory.CreateDirectory(folder.File("folder"));

        Assert.Equal(expected, UnixFileType.Of(folder.File(name)));
    }
}
