using System.Text.RegularExpressions;

namespace Scamper.Tests.Game.Layout;

public partial class OneTypePerFileTests
{
    // A declaration at the start of a line is a top-level one: nested types are indented.
    [GeneratedRegex(@"^(?:public |internal |file )?(?:sealed |static |abstract |partial |readonly |ref )*(?:class|record struct|record|struct|interface|enum|delegate [\w<>\[\]?,. ]+?) (\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [Theory]
    [InlineData("Scamper")]
    [InlineData("Scamper.Engine")]
    [InlineData("Scamper.Desktop")]
    public void EachFileDeclaresOneTypeNamedAsTheFile(string project)
    {
        string root = Path.Combine(Path.GetDirectoryName(FolderImports.GameSource())!, project);
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            if (relative.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj")
            {
                continue;
            }

            string[] types = [.. TopLevelType().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).Distinct()];

            // Partial files by concern are named Type.Concern.cs, and a generic beside its plain form TypeOfT.cs.
            string stem = Path.GetFileName(file).Split('.')[0];
            if (types.Length > 1 || (types.Length == 1 && stem != types[0] && stem != types[0] + "OfT"))
            {
                wrong.Add($"{relative}: {string.Join(", ", types)}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }
}
