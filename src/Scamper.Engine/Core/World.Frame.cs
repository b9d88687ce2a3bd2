namespace Scamper.Engine;

// The frame loop. Every phase walks its component list through a struct visitor, so a frame allocates
// nothing, and every callback goes through Guard, so one faulty component cannot stop the game.
// Systems are walked by index: one added during a frame (on first use) joins the later phases.
public sealed partial class World
{
    /// <summary>One frame: fixed steps for the elapsed time, updates, scheduled work, late updates, then deferred work.</summary>
    public void Step(float realDelta)
    {
        Time.BeginFrame(realDelta);
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].BeginFrame(this);
        }

        Lifecycle.RunPendingStarts();

        fixedAccumulator += Time.FrameDelta;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - GameTime.Epsilon && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Lifecycle.RunPendingStarts();
            var fixedVisitor = new FixedUpdateVisitor(this);
            Lifecycle.FixedUpdates.ForEach(ref fixedVisitor);
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].FixedStep(this);
            }

            Time.InFixedStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, Time.FixedDeltaTime);
        }

        Lifecycle.RunPendingStarts();
        var update = new UpdateVisitor(this);
        Lifecycle.Updates.ForEach(ref update);
        Scheduler.Tick();
        var late = new LateUpdateVisitor(this);
        Lifecycle.LateUpdates.ForEach(ref late);
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].EndFrame(this);
        }

        RunDeferredDestruction();
        Scenes.EndOfFrame();
        Time.EndFrame();
    }

    private struct FixedUpdateVisitor(World world) : IComponentVisitor
    {
        public readonly void Visit(Component component) => world.Guard(component, "OnFixedUpdate", static c => c.OnFixedUpdate());
    }

    private struct UpdateVisitor(World world) : IComponentVisitor
    {
        public readonly void Visit(Component component) => world.Guard(component, "OnUpdate", static c => c.OnUpdate());
    }

    private struct LateUpdateVisitor(World world) : IComponentVisitor
    {
        public readonly void Visit(Component component) => world.Guard(component, "OnLateUpdate", static c => c.OnLateUpdate());
    }
}
