namespace Scamper.Engine.Animation;

/// <summary>
/// Advances every running animator by the frame's time and applies its pose, after the components'
/// late updates. The host adds one to the world.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private Animator[] snapshot = new Animator[64];

    public void EndFrame(World world)
    {
        RunningSet<Animator> running = world.Running<Animator>();
        int count = running.Count;
        if (snapshot.Length < count)
        {
            Array.Resize(ref snapshot, Math.Max(count, snapshot.Length * 2));
        }

        // A snapshot, because an event may enable or disable animators while the frame is walked.
        for (int i = 0; i < count; i++)
        {
            snapshot[i] = running[i];
        }

        float scaled = world.Time.FrameDelta;
        float unscaled = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            Animator a = snapshot[i];
            snapshot[i] = null!;
            if (!a.IsRunning)
            {
                continue;
            }

            a.Advance(a.UseUnscaledTime ? unscaled : scaled);
            if (a.IsRunning && a.Pose is not null)
            {
                world.Guard(a, "Pose", static c => ((Animator)c).ApplyPose());
            }
        }
    }
}
