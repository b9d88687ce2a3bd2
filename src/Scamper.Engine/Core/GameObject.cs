using System.Numerics;
using Scamper.Engine.Scheduling;

namespace Scamper.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and the
/// components that give it behaviour. Objects are made through <see cref="Scene.CreateObject"/>,
/// <see cref="CreateChild"/> or by spawning a <see cref="Template"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Whether the lifecycle currently treats this object as running (its enable walk has run).</summary>
    internal bool liveMarker;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0..31; names live in <see cref="World.Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (its root's scene); null once destroyed.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>Components run only while their object is active in a loaded scene.</summary>
    internal bool IsLive => !IsDestroyed && ActiveInHierarchy && Scene is { IsLoaded: true };

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        SyncLifecycle();
    }

    public GameObject CreateChild(string name)
    {
        if (Scene is null)
        {
            throw new InvalidOperationException("A destroyed object cannot get children.");
        }

        var child = new GameObject(World, name);
        child.Layer = Layer;
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    public GameObject CreateChild(string name, Vector3 localPosition)
    {
        GameObject child = CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object first, then its descendants depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of every running component here
    /// that has one (animation and cut-scene events name their receivers this way); false when none has.
    /// </summary>
    internal bool SendToRunning(string methodName)
    {
        bool delivered = false;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            Action<Component>? call = c.IsRunning ? MethodCache.Find(c.GetType(), methodName) : null;
            if (call is not null)
            {
                delivered = true;
                World.Guard(c, methodName, call);
                i = ContinueAfter(i, c);
            }
        }

        return delivered;
    }

    /// <summary>
    /// Where a walk over the components goes on after a callback of <paramref name="visited"/>, which
    /// was at <paramref name="index"/>: a component destroyed at once has left the list, and what came
    /// after it has moved up, so the walk must neither skip nor repeat one.
    /// </summary>
    internal int ContinueAfter(int index, Component visited)
    {
        if (index < components.Count && ReferenceEquals(components[index], visited))
        {
            return index;
        }

        int at = components.IndexOf(visited);
        return at >= 0 ? at : index - 1;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetScene(scene);
        }
    }

    /// <summary>Leaves the current parent (or the scene's root list) before a re-parent.</summary>
    internal void DetachFromHierarchy()
    {
        if (Transform.Parent is { } parent)
        {
            parent.RemoveChild(Transform);
            Transform.ClearParent();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    /// <summary>
    /// Called after a re-parent: joins the new scene and runs the lifecycle change that moving into
    /// or out of an active loaded hierarchy implies.
    /// </summary>
    internal void AttachedToHierarchy(Scene? scene)
    {
        if (Transform.Parent is null)
        {
            scene?.AddRoot(this);
        }

        SetScene(scene);
        SyncLifecycle();
    }

    /// <summary>Runs the enable or disable walk when the object's running state no longer matches.</summary>
    internal void SyncLifecycle()
    {
        bool shouldRun = IsLive;
        if (shouldRun && !liveMarker)
        {
            World.Lifecycle.Activate(this);
        }
        else if (!shouldRun && liveMarker)
        {
            World.Lifecycle.Deactivate(this);
        }
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }

        if (component.GameObjectOrNull is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObjectOrNull.Name}'.");
        }

        component.Bind(this);
        components.Add(component);
        if (liveMarker)
        {
            World.Lifecycle.ComponentAddedToLiveObject(component);
        }
    }
}
