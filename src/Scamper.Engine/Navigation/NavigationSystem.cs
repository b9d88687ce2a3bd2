namespace Scamper.Engine.Navigation;

/// <summary>
/// The navigation maps of the active scene, one per <see cref="NavigationSettings"/> asked for. A map
/// is built from the scene's static colliders the first time it is asked for, and again when the next
/// scene starts; at the start of every frame each map takes in the static colliders that moved
/// (doors). Reached through <see cref="NavigationWorldExtensions.Navigation"/>.
/// </summary>
public sealed class NavigationSystem : IFrameSystem
{
    private readonly Dictionary<NavigationSettings, NavigationMap?> maps = [];
    private readonly List<NavigationSettings> keys = [];
    private World? world;
    private bool sceneChanged;

    /// <summary>The map for the default walker.</summary>
    public NavigationMap Map => GetMap(NavigationSettings.Default);

    public NavigationMap GetMap(NavigationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (world is null)
        {
            throw new InvalidOperationException("The navigation system has not been added to a world.");
        }

        TakeSceneChange();
        if (!maps.TryGetValue(settings, out NavigationMap? map) || map is null)
        {
            map = NavigationMap.Build(world, settings);
            if (!maps.ContainsKey(settings))
            {
                keys.Add(settings);
            }

            maps[settings] = map;
        }

        return map;
    }

    /// <summary>Builds every map again (after static colliders were added or removed by code).</summary>
    public void Rebuild()
    {
        foreach (NavigationSettings key in keys)
        {
            maps[key] = null;
        }
    }

    internal void Attach(World owner)
    {
        if (world is not null)
        {
            return;
        }

        world = owner;
        owner.Scenes.SceneActivated += _ => sceneChanged = true;
    }

    void IFrameSystem.BeginFrame(World w)
    {
        Attach(w);
        TakeSceneChange();
        for (int i = 0; i < keys.Count; i++)
        {
            NavigationSettings key = keys[i];
            if (maps[key] is { } map)
            {
                map.Refresh();
            }
            else
            {
                maps[key] = NavigationMap.Build(w, key);
            }
        }
    }

    private void TakeSceneChange()
    {
        if (sceneChanged)
        {
            sceneChanged = false;
            Rebuild();
        }
    }
}
