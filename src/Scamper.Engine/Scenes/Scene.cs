namespace Scamper.Engine;

/// <summary>
/// A set of root objects built from a <see cref="SceneDefinition"/>. Its components run only while
/// the scene is loaded; a scene being built in the background stays silent until it activates.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>The registered build index, or -1 for the scene of objects that survive loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index];

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        if (parent is not null)
        {
            return parent.CreateChild(name);
        }

        var obj = new GameObject(World, name);
        AddRoot(obj);
        obj.SetScene(this);
        obj.SyncLifecycle();
        return obj;
    }

    /// <summary>The first root object with this name, or null.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (GameObject root in roots)
        {
            if (root.Name == name)
            {
                return root;
            }
        }

        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>Copy of the roots, for walks that may change the list.</summary>
    internal GameObject[] RootsSnapshot() => [.. roots];
}
