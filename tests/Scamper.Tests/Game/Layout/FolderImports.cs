/*
 * Builds a graph of which source folders name each other and finds the import cycles in it, for
 * the layout tests. GameSource locates the folder, Read scans its files as plain text, Cycles
 * groups the folders that reach each other, and Describe prints the graph for failure messages.
 */
using System.Text.RegularExpressions;

namespace Scamper.Tests.Game.Layout;

/// <summary>
/// Which top-level folders of the game use which. Each folder of src/Scamper (state, audio, content,
/// scenes, ...) is one node; a file's <c>using Scamper.X</c> lines, static and alias usings, and fully
/// qualified <c>Scamper.X.</c> names are its edges.
/// </summary>
internal static partial class FolderImports
{
    /// <summary>
    /// Captures the one segment after "Scamper.", so "Scamper.Pets.Dog" gives "Pets". The text is
    /// not parsed, so names in comments and strings count too.
    /// </summary>
    [GeneratedRegex(@"\bScamper\.([A-Z]\w*)")]
    private static partial Regex GameName();

    /// <summary>The game's source folder, found from the test binaries up to the solution file.</summary>
    public static string GameSource()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Scamper.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Scamper");
            }
        }

        throw new DirectoryNotFoundException($"no Scamper.slnx above {AppContext.BaseDirectory}");
    }

    public static IReadOnlyDictionary<string, SortedSet<string>> Read(string root)
    {
        string[] folders = [.. Directory.GetDirectories(root)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(name => name is not ("bin" or "obj"))
            .Order(StringComparer.Ordinal)];
        // Ignores case because folders are lower case and namespaces are not: "Pets" finds "pets".
        var byNamespace = folders.ToDictionary(f => f, f => f, StringComparer.OrdinalIgnoreCase);
        // Each folder gets an entry even when it uses nothing, so callers can index the graph by
        // folder.
        var graph = folders.ToDictionary(f => f, _ => new SortedSet<string>(StringComparer.Ordinal));
        foreach (string folder in folders)
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(root, file);
                if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
                {
                    continue;
                }

                foreach (Match match in GameName().Matches(File.ReadAllText(file)))
                {
                    // Names that match no folder are dropped, and so are a folder's references to
                    // itself.
                    if (byNamespace.TryGetValue(match.Groups[1].Value, out string? target) && target != folder)
                    {
                        graph[folder].Add(target);
                    }
                }
            }
        }

        return graph;
    }

    /// <summary>Every group of two or more folders that reach each other (strongly connected), each sorted.</summary>
    public static IReadOnlyList<string[]> Cycles(IReadOnlyDictionary<string, SortedSet<string>> graph)
    {
        // Tarjan's algorithm: index is the order of first visit, low the earliest index known to
        // be reachable through nodes still on the stack. For a>b b>c c>a d>a, the indexes are 0,
        // 1, 2, 3; c lowers a, b and itself to 0, giving the group a,b,c, while d stays alone.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<string[]>();

        void Visit(string node)
        {
            // The count is read before the node is added, so the first node gets 0.
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (string next in graph.TryGetValue(node, out SortedSet<string>? targets) ? targets : [])
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    // A visited node that has left the stack belongs to a finished group and must
                    // not lower this one.
                    low[node] = Math.Min(low[node], index[next]);
                }
            }

            // Nothing below reaches further back, so this node and all above it on the stack form
            // one group.
            if (low[node] == index[node])
            {
                var group = new List<string>();
                string top;
                do
                {
                    top = stack.Pop();
                    onStack.Remove(top);
                    group.Add(top);
                }
                while (top != node);

                if (group.Count > 1)
                {
                    groups.Add([.. group.Order(StringComparer.Ordinal)]);
                }
            }
        }

        // Sorted starts keep the result the same from run to run.
        foreach (string node in graph.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node))
            {
                Visit(node);
            }
        }

        return groups;
    }

    public static string Describe(IReadOnlyDictionary<string, SortedSet<string>> graph) =>
        string.Join('\n', graph.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"{p.Key} -> {(p.Value.Count == 0 ? "(nothing)" : string.Join(", ", p.Value))}"));
}
