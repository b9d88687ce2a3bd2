using System.Numerics;

namespace Scamper.Engine.Automation;

/// <summary>What a script's TARGET names: the active objects of the loaded scenes whose name, tag or layer it is.</summary>
public static class ScriptTargets
{
    /// <summary>The matching active object nearest <paramref name="from"/>, other than <paramref name="except"/> and its parts; null when none.</summary>
    public static GameObject? Nearest(World world, string target, Vector3 from, GameObject? except = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(target);
        int layer = world.Layers.NameToLayer(target);
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (Scene? scene in new[] { world.Scenes.ActiveScene, world.Scenes.Persistent })
        {
            if (scene is not { IsLoaded: true })
            {
                continue;
            }

            for (int i = 0; i < scene.RootCount; i++)
            {
                Search(scene.GetRoot(i).Transform, target, layer, from, except?.Transform, ref best, ref bestDistance);
            }
        }

        return best;
    }

    /// <summary>Whether the object still counts as there: alive and shown.</summary>
    public static bool IsPresent(GameObject? obj) => obj.IsAlive() && obj.ActiveInHierarchy;

    private static void Search(Transform t, string target, int layer, Vector3 from, Transform? except, ref GameObject? best, ref float bestDistance)
    {
        GameObject obj = t.GameObject;
        if (!obj.ActiveInHierarchy || (except is not null && t.IsChildOf(except)))
        {
            return;
        }

        if (Matches(obj, target, layer))
        {
            float d = Vector3.DistanceSquared(t.Position, from);
            if (d < bestDistance)
            {
                best = obj;
                bestDistance = d;
            }
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Search(t.GetChild(i), target, layer, from, except, ref best, ref bestDistance);
        }
    }

    private static bool Matches(GameObject obj, string target, int layer) =>
        string.Equals(obj.Name, target, StringComparison.Ordinal)
        || string.Equals(obj.Tag, target, StringComparison.Ordinal)
        || (layer >= 0 && obj.Layer == layer);
}
