namespace Scamper.Tests.Game.Layout;

public class FolderImportTests
{
    /// <summary>
    /// The rules of play (the gameplay controller, the mission director, the pets and creatures, the
    /// camera rigs, the offers, the menus and the sound managers) call each other the way the game's
    /// flow does, so they are one layer; state and content sit strictly below them and scenes above.
    /// </summary>
    private static readonly string[] RulesOfPlay = ["audio", "cameras", "creatures", "frontend", "gameplay", "missions", "offers", "pets"];

    [Fact]
    public void FoldersUseEachOtherOnlyInsideTheRulesOfPlay()
    {
        var graph = FolderImports.Read(FolderImports.GameSource());

        Assert.Contains("state", graph.Keys);
        Assert.Contains("scenes", graph.Keys);
        Assert.True(graph["scenes"].Count > 0, "the scan found no imports at all:\n" + FolderImports.Describe(graph));
        IReadOnlyList<string[]> cycles = FolderImports.Cycles(graph);
        string[] outside = cycles.Where(c => c.Any(folder => !RulesOfPlay.Contains(folder))).Select(c => string.Join(" <-> ", c)).ToArray();
        Assert.True(
            outside.Length == 0,
            "import cycles reaching outside the rules of play: " + string.Join("; ", outside) + "\n" + FolderImports.Describe(graph));
    }

    [Theory]
    [InlineData("state")]
    [InlineData("content")]
    public void TheFoldersBelowTheRulesOfPlayDoNotReachUp(string folder)
    {
        var graph = FolderImports.Read(FolderImports.GameSource());

        string[] up = graph.TryGetValue(folder, out SortedSet<string>? uses) ? uses.Where(u => RulesOfPlay.Contains(u) || u == "scenes").ToArray() : [];
        Assert.True(up.Length == 0, $"{folder} uses {string.Join(", ", up)}\n" + FolderImports.Describe(graph));
    }

    [Fact]
    public void TheRunStateFolderIsALeaf()
    {
        // Every folder registers its statics with the run state, so the state folder using any of them is a cycle in waiting.
        var graph = FolderImports.Read(FolderImports.GameSource());

        Assert.Empty(graph["state"]);
    }

    [Theory]
    [InlineData("a>b b>c", "")]
    [InlineData("a>b b>a", "a,b")]
    [InlineData("a>b b>c c>a d>a", "a,b,c")]
    [InlineData("a>b b>a c>d d>c", "a,b|c,d")]
    [InlineData("a>b a>c b>d c>d", "")]
    public void CyclesAreFoundAsGroups(string edges, string expected)
    {
        var graph = new Dictionary<string, SortedSet<string>>();
        foreach (string[] edge in edges.Split(' ').Select(e => e.Split('>')))
        {
            graph.TryAdd(edge[0], new SortedSet<string>(StringComparer.Ordinal));
            graph.TryAdd(edge[1], new SortedSet<string>(StringComparer.Ordinal));
            graph[edge[0]].Add(edge[1]);
        }

        string found = string.Join('|', FolderImports.Cycles(graph).Select(g => string.Join(',', g)).Order(StringComparer.Ordinal));

        Assert.Equal(expected, found);
    }

    [Fact]
    public void QualifiedNamesAndAliasesCountAsImports()
    {
        using var root = new Scamper.Tests.Engine.TempFolder();
        Directory.CreateDirectory(root.File("state"));
        Directory.CreateDirectory(root.File("pets"));
        Directory.CreateDirectory(root.File("audio"));
        File.WriteAllText(root.File(Path.Combine("state", "A.cs")), "namespace Scamper.State;\nclass A { object x = new Scamper.Pets.Dog(); }\n");
        File.WriteAllText(root.File(Path.Combine("pets", "Dog.cs")), "using Sound = Scamper.Audio.Clip;\nnamespace Scamper.Pets;\n");
        File.WriteAllText(root.File(Path.Combine("audio", "Clip.cs")), "using static Scamper.State.A;\nnamespace Scamper.Audio;\n");

        var graph = FolderImports.Read(root.Path);

        Assert.Equal(["pets"], graph["state"]);
        Assert.Equal(["audio"], graph["pets"]);
        Assert.Equal(["state"], graph["audio"]);
        Assert.Equal(["audio", "pets", "state"], Assert.Single(FolderImports.Cycles(graph)));
    }
}
