using Scamper.Engine.Events;

namespace Scamper.Engine;

/// <summary>
/// Runs the enable and disable walks and owns the per-phase component lists. Every callback goes
/// through <see cref="World.Guard"/>, so a faulty component is logged and the game goes on.
/// </summary>
internal sealed class Lifecycle(World world)
{
    internal const int FixedSlot = 0;
    internal const int UpdateSlot = 1;
    internal const int LateSlot = 2;

    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startBatch = [];

    public ComponentList FixedUpdates { get; } = new(FixedSlot);

    public ComponentList Updates { get; } = new(UpdateSlot);

    public ComponentList LateUpdates { get; } = new(LateSlot);

    /// <summary>Enable walk over a subtree that has just started running.</summary>
    public void Activate(GameObject obj)
    {
        if (obj.liveMarker || !obj.IsLive)
        {
            return;
        }

        obj.liveMarker = true;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!obj.liveMarker)
            {
                return; // a callback deactivated or destroyed the object
            }

            Component c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (!c.Created)
            {
                c.Created = true;
                world.Guard(c, "OnCreate", static c => c.OnCreate());
            }

            if (obj.liveMarker && c.Enabled && !c.IsRunning && !c.IsDestroyed)
            {
                Enable(c);
            }

            i = Resume(components, i, c);
        }

        for (int i = 0; i < obj.Transform.ChildCount && obj.liveMarker; i++)
        {
            Transform child = obj.Transform.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                Activate(child.GameObject);
            }

            i = Resume(obj.Transform, i, child);
        }
    }

    /// <summary>
    /// Makes room, while a scene loads, for every component of it that is not running yet, in the
    /// phase lists and the running sets, and lets each prepare itself: a panel or a checkpoint
    /// switched on in the middle of play then joins them without growing a list or making its
    /// parts. Components made later (a spawned object) may still allocate when they start.
    /// </summary>
    public void MakeRoomFor(Scene scene)
    {
        var waiting = new List<Component>();
        for (int i = 0; i < scene.RootCount; i++)
        {
            CollectWaiting(scene.GetRoot(i), waiting);
        }

        int fixedCount = 0, updates = 0, lates = 0;
        foreach (Component c in waiting)
        {
            world.Guard(c, "PrepareWhileWaiting", static c => c.PrepareWhileWaiting());
            ComponentTypeInfo info = c.TypeInfo;
            fixedCount += info.HasFixedUpdate ? 1 : 0;
            updates += info.HasUpdate ? 1 : 0;
            lates += info.HasLateUpdate ? 1 : 0;
        }

        FixedUpdates.Reserve(FixedUpdates.Count + fixedCount);
        Updates.Reserve(Updates.Count + updates);
        LateUpdates.Reserve(LateUpdates.Count + lates);
        pendingStart.EnsureCapacity(waiting.Count);
        startBatch.EnsureCapacity(waiting.Count);
        world.ReserveRunning(waiting);
    }

    private static void CollectWaiting(GameObject obj, List<Component> waiting)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsRunning && !c.IsDestroyed)
            {
                waiting.Add(c);
            }
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectWaiting(obj.Transform.GetChild(i).GameObject, waiting);
        }
    }

    /// <summary>Disable walk over a subtree that has stopped running.</summary>
    public void Deactivate(GameObject obj)
    {
        if (!obj.liveMarker)
        {
            return;
        }

        obj.liveMarker = false;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsRunning)
            {
                Disable(c);
            }

            world.Scheduler.StopAll(c);
            i = Resume(components, i, c);
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            Transform child = obj.Transform.GetChild(i);
            Deactivate(child.GameObject);
            i = Resume(obj.Transform, i, child);
        }
    }

    /// <summary>
    /// Where a walk goes on after visiting <paramref name="visited"/> at <paramref name="index"/>. A
    /// callback that destroyed something at once shifted the list under the walk, so it starts over:
    /// what was already visited is passed by, as its state shows, and nothing after it is skipped.
    /// </summary>
    private static int Resume(IReadOnlyList<Component> list, int index, Component visited) =>
        index < list.Count && ReferenceEquals(list[index], visited) ? index : -1;

    private static int Resume(Transform parent, int index, Transform visited) =>
        index < parent.ChildCount && ReferenceEquals(parent.GetChild(index), visited) ? index : -1;

    public void ComponentAddedToLiveObject(Component c)
    {
        c.Created = true;
        world.Guard(c, "OnCreate", static c => c.OnCreate());
        if (c.GameObject.liveMarker && c.Enabled && !c.IsRunning && !c.IsDestroyed)
        {
            Enable(c);
        }
    }

    public void Enable(Component c)
    {
        c.IsRunning = true;
        ComponentTypeInfo info = c.TypeInfo;
        if (info.HasFixedUpdate)
        {
            FixedUpdates.Add(c);
        }

        if (info.HasUpdate)
        {
            Updates.Add(c);
        }

        if (info.HasLateUpdate)
        {
            LateUpdates.Add(c);
        }

        if (!c.Started)
        {
            pendingStart.Add(c);
        }

        if (c.Bindings is { } bindings)
        {
            // By index: a foreach over the read-only list would box its enumerator at every enable.
            for (int i = 0; i < bindings.Count; i++)
            {
                bindings[i].Attach();
            }
        }

        world.Guard(c, "OnEnable", static c => c.OnEnable());
    }

    public void Disable(Component c)
    {
        c.IsRunning = false;
        FixedUpdates.Remove(c);
        Updates.Remove(c);
        LateUpdates.Remove(c);
        if (c.Bindings is { } bindings)
        {
            for (int i = 0; i < bindings.Count; i++)
            {
                bindings[i].Detach();
            }
        }

        world.Guard(c, "OnDisable", static c => c.OnDisable());
    }

    /// <summary>Calls OnStart for every component enabled since the last call that is still running.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (Component c in startBatch)
            {
                if (c.IsRunning && !c.Started)
                {
                    c.Started = true;
                    world.Guard(c, "OnStart", static c => c.OnStart());
                }
            }

            startBatch.Clear();
        }
    }

    /// <summary>Runs OnDestroy once for a component whose OnCreate ran.</summary>
    public void Destroyed(Component c)
    {
        if (c.IsBeingDestroyed)
        {
            return;
        }

        c.IsBeingDestroyed = true;
        if (c.IsRunning)
        {
            Disable(c);
        }

        world.Scheduler.Forget(c);
        if (c.Created)
        {
            world.Guard(c, "OnDestroy", static c => c.OnDestroy());
        }

        c.IsDestroyed = true;
    }
}
