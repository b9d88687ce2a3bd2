namespace Scamper.Engine;

/// <summary>
/// A world-wide system stepped by the main loop around the components' callbacks
/// (input sampling, physics, animation, audio). Systems run in the order they were added.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Before any component runs in this frame (input is sampled here).</summary>
    void BeginFrame(World world)
    {
    }

    /// <summary>After the components' fixed-step callbacks, once per fixed step (physics steps here).</summary>
    void FixedStep(World world)
    {
    }

    /// <summary>After the components' late updates, before deferred destruction and scene loads.</summary>
    void EndFrame(World world)
    {
    }
}
