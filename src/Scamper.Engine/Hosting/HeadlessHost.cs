namespace Scamper.Engine.Hosting;

/// <summary>
/// The main loop without a window, sound or devices: a fixed frame step, so that tests,
/// benchmarks and automated runs repeat exactly. The window host drives the same
/// <see cref="MainLoop"/> with real frame times.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameDelta = 1f / 60f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameDelta);
        Loop = new MainLoop(world);
        FrameDelta = frameDelta;
    }

    public HeadlessHost(WorldOptions? options = null, float frameDelta = 1f / 60f)
        : this(new World(options), frameDelta)
    {
    }

    public MainLoop Loop { get; }

    public World World => Loop.World;

    public float FrameDelta { get; }

    public void StepFrame() => Loop.RunFrame(FrameDelta);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && !Loop.QuitRequested; i++)
        {
            StepFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Advance(float seconds)
    {
        double end = World.Time.PreciseUnscaledTime + seconds - GameTime.Epsilon;
        while (World.Time.PreciseUnscaledTime < end && !Loop.QuitRequested)
        {
            StepFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        double end = World.Time.PreciseUnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.PreciseUnscaledTime >= end || Loop.QuitRequested)
            {
                return false;
            }

            StepFrame();
        }

        return true;
    }
}
