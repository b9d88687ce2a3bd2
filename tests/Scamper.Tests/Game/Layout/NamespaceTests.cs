/*
 * Checks that each source file of a project declares the namespace its folder path spells out,
 * collecting all mismatches so that one failure lists them together.
 */
using System.Text.RegularExpressions;

namespace Scamper.Tests.Game.Layout;

public partial class NamespaceTests
{
    /// <summary>
    /// Matches only the file-scoped form, with its semicolon; a block namespace counts as missing.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [Theory]
    [InlineData("Scamper", "Scamper")]
    [InlineData("Scamper.Desktop", "Scamper.Desktop")]
    public void EveryFileOfTheGameIsInTheNamespaceOfItsFolder(string project, string rootNamespace)
    {
        // GameSource ends in the game's own folder, so its parent holds the sibling projects.
        string root = Path.Combine(Path.GetDirectoryName(FolderImports.GameSource())!, project);
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // A file directly in the root gives the relative path ".", which stands for the root
            // namespace below.
            string[] folders = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar);
            if (folders[0] is "bin" or "obj")
            {
                continue;
            }

            // Folders are lower case and namespaces Pascal case ("uidemo" holds Scamper.Scenes.UiDemo).
            string expected = folders[0] == "." ? rootNamespace : rootNamespace + "." + string.Join('.', folders);
            string? actual = FileNamespace().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : null;
            // Case is ignored, so the expected "Scamper.scenes.uidemo" accepts
            // "Scamper.Scenes.UiDemo"; a null actual is always a mismatch.
            if (!string.Equals(actual, expected, StringComparison.OrdinalIgnoreCase))
            {
                wrong.Add($"{Path.GetRelativePath(root, file)}: {actual ?? "no file-scoped namespace"}, expected {expected}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }
}
