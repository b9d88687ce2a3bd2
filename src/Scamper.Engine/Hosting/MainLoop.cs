namespace Scamper.Engine.Hosting;

/// <summary>
/// One frame of the game, the same for the window and the headless runner: the host samples its
/// devices, the world steps, the host presents. Hooks let each host add its part.
/// </summary>
public sealed class MainLoop(World world)
{
    public World World { get; } = world;

    /// <summary>Runs before the world steps (a window polls its devices here).</summary>
    public Action<MainLoop>? BeforeFrame { get; set; }

    /// <summary>Runs after the world stepped (a window draws here).</summary>
    public Action<MainLoop>? AfterFrame { get; set; }

    public bool QuitRequested { get; private set; }

    public long Frames { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void RunFrame(float realDelta)
    {
        BeforeFrame?.Invoke(this);
        World.Step(realDelta);
        AfterFrame?.Invoke(this);
        Frames++;
    }
}
