namespace Scamper.Engine;

// Destruction waits for the end of the frame, so the rest of the frame still sees what it destroyed;
// the teardown disables the whole tree before any OnDestroy runs.
public sealed partial class World
{
    /// <summary>Destroys an object or component at the end of this frame.</summary>
    public void Destroy(EngineObject? target)
    {
        // The set keeps a frame that destroys thousands of objects linear.
        if (target.IsAlive() && destroyQueued.Add(target))
        {
            destroyAtEndOfFrame.Add(target);
        }
    }

    /// <summary>Destroys an object or component after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(EngineObject? target, float delay)
    {
        if (GameTime.Delay(delay) == 0d)
        {
            Destroy(target);
        }
        else if (target.IsAlive())
        {
            destroyLater.Add((target, Time.PreciseTime + delay));
        }
    }

    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case GameObject obj when !obj.IsDestroyed && !obj.IsBeingDestroyed:
                DestroyObject(obj);
                break;
            case Component c when !c.IsDestroyed && !c.IsBeingDestroyed:
                Lifecycle.Destroyed(c);
                c.GameObjectOrNull?.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject obj)
    {
        obj.IsBeingDestroyed = true;
        if (obj.liveMarker)
        {
            Lifecycle.Deactivate(obj);
        }

        DestroyTree(obj);
        obj.DetachFromHierarchy();
        obj.SetScene(null);
    }

    private void DestroyTree(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
            {
                Lifecycle.Destroyed(components[i]);
            }
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            DestroyTree(obj.Transform.GetChild(i).GameObject);
        }

        obj.IsDestroyed = true;
    }

    private void RunDeferredDestruction()
    {
        if (destroyLater.Count > 0)
        {
            double now = Time.PreciseTime;
            for (int i = destroyLater.Count - 1; i >= 0; i--)
            {
                // A target that went some other way (its scene unloaded) is let go at once.
                EngineObject target = destroyLater[i].Target;
                if (target.IsDestroyed || now >= destroyLater[i].Due - GameTime.Epsilon)
                {
                    Destroy(target);
                    destroyLater.RemoveAt(i);
                }
            }
        }

        for (int i = 0; i < destroyAtEndOfFrame.Count; i++)
        {
            DestroyImmediate(destroyAtEndOfFrame[i]);
        }

        destroyAtEndOfFrame.Clear();
        destroyQueued.Clear();
    }
}
