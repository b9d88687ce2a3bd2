namespace Scamper.Engine;

// Searches over the loaded scenes, the active one first. The trees are walked with index loops, so a
// search every frame (into a reused list, for the forms that fill one) costs time but no garbage.
public sealed partial class World
{
    /// <summary>The first enabled component of type <typeparamref name="T"/> on an active object of the loaded scenes (the active scene first).</summary>
    public T? FindFirst<T>()
        where T : class => FindFirstIn<T>(Scenes.ActiveScene) ?? FindFirstIn<T>(Scenes.Persistent);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        CollectIn(Scenes.ActiveScene, results, includeInactive);
        CollectIn(Scenes.Persistent, results, includeInactive);
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => FindTagIn(Scenes.ActiveScene, tag) ?? FindTagIn(Scenes.Persistent, tag);

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        CollectTagIn(Scenes.ActiveScene, tag, results);
        CollectTagIn(Scenes.Persistent, tag, results);
    }

    private static bool IsSearchable(Scene? scene) => scene is { IsLoaded: true };

    private static T? FindFirstIn<T>(Scene? scene)
        where T : class
    {
        if (!IsSearchable(scene))
        {
            return null;
        }

        for (int i = 0; i < scene!.RootCount; i++)
        {
            T? found = FindFirstIn<T>(scene.GetRoot(i));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectIn<T>(Scene? scene, List<T> results, bool includeInactive)
        where T : class
    {
        if (IsSearchable(scene))
        {
            for (int i = 0; i < scene!.RootCount; i++)
            {
                scene.GetRoot(i).GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    private static GameObject? FindTagIn(Scene? scene, string tag)
    {
        if (!IsSearchable(scene))
        {
            return null;
        }

        for (int i = 0; i < scene!.RootCount; i++)
        {
            GameObject? found = FindTagIn(scene.GetRoot(i), tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagIn(Scene? scene, string tag, List<GameObject> results)
    {
        if (IsSearchable(scene))
        {
            for (int i = 0; i < scene!.RootCount; i++)
            {
                CollectTag(scene.GetRoot(i), tag, results);
            }
        }
    }

    private static T? FindFirstIn<T>(GameObject obj)
        where T : class
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        // An index loop: a foreach over the read-only list would box an enumerator per object visited.
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsRunning)
            {
                return match;
            }
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            T? found = FindFirstIn<T>(obj.Transform.GetChild(i).GameObject);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagIn(GameObject obj, string tag)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        if (obj.CompareTag(tag))
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            GameObject? found = FindTagIn(obj.Transform.GetChild(i).GameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTag(GameObject obj, string tag, List<GameObject> results)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.CompareTag(tag))
        {
            results.Add(obj);
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectTag(obj.Transform.GetChild(i).GameObject, tag, results);
        }
    }
}
