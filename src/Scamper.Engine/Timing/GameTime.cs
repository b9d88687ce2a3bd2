namespace Scamper.Engine;

/// <summary>
/// The world's clock. The host hands in the real time each frame took; everything else is derived
/// here, so headless runs control time completely. A long stall (a breakpoint, a slow disk) is
/// clamped to <see cref="MaxFrameDelta"/> so the game never jumps.
/// </summary>
public sealed class GameTime
{
    /// <summary>Tolerance for "is it due yet", so accumulated float steps never fire a frame late.</summary>
    internal const double Epsilon = 1e-6;

    private float timeScale = 1f;
    private double time;
    private double unscaledTime;
    private double sceneLoadedAt;

    public GameTime(float fixedDeltaTime = 1f / 50f, float maxFrameDelta = 0.1f)
    {
        FixedDeltaTime = fixedDeltaTime;
        MaxFrameDelta = maxFrameDelta;
    }

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * timeScale : FrameDelta;

    /// <summary>Scaled seconds of this frame, whatever phase is running.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; }

    public float MaxFrameDelta { get; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)time;

    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(time - sceneLoadedAt);

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double PreciseTime => time;

    internal double PreciseUnscaledTime => unscaledTime;

    /// <summary>
    /// A wait asked for by game code, in seconds: negative means now, and so does NaN, which a delay
    /// worked out from game values can turn into (a distance over a speed of zero) and which would
    /// otherwise never come due.
    /// </summary>
    internal static double Delay(float seconds) => seconds > 0f ? seconds : 0d;

    internal void BeginFrame(float realDelta)
    {
        float real = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaxFrameDelta) : 0f;
        UnscaledDeltaTime = real;
        FrameDelta = real * timeScale;
        unscaledTime += real;
        time += FrameDelta;
    }

    internal void EndFrame() => FrameCount++;

    internal void SceneLoaded() => sceneLoadedAt = time;
}
