namespace Scamper.Desktop.Rendering;

/// <summary>
/// Holds 60 frames a second by moving the 3D view's render scale one step at a time, from how long
/// frames take to make (the pacing wait left out). It judges a whole second of frames at a time and
/// acts at most once per judgement: down as soon as that second's slow frames miss the budget (two
/// steps when they miss it by far, so a sudden load on the machine is met within a second or two),
/// up only when the next step's larger picture would still fit with room to spare and the last step
/// down is a few seconds old, so that it settles instead of swinging between two steps. The lowest
/// steps also thin the particles, which cost the same whatever the scale. A scene that was just
/// loaded is judged sooner (see <see cref="SceneLoaded"/>).
/// </summary>
internal sealed class FrameGovernor
{
    /// <summary>The render scales the governor moves between.</summary>
    public static readonly float[] Steps = [0.4f, 0.5f, 0.625f, 0.75f, 0.875f, 1f];

    /// <summary>The share of particles drawn at each step.</summary>
    public static readonly float[] ParticleShares = [0.35f, 0.5f, 0.6f, 0.6f, 0.8f, 1f];

    /// <summary>The frame budget at 60 a second.</summary>
    public const float BudgetMs = 1000f / 60f;

    /// <summary>Frames slower than this at the 90th percentile are too slow for 60 a second.</summary>
    public const float SlowMs = 15f;

    /// <summary>Past this at the 90th percentile the frames are far too slow: two steps at once.</summary>
    public const float FarTooSlowMs = 22f;

    /// <summary>
    /// A step up is taken only if the 90th percentile, grown by the picture's area, stays under this,
    /// and no frame of the second missed the budget (a machine on the edge stays where it is).
    /// </summary>
    public const float RoomMs = 12.5f;

    public const double JudgeSeconds = 1.0;

    public const double CalmAfterDownSeconds = 5.0;

    /// <summary>
    /// After a scene is loaded its first frames still compile and upload what it shows; they are
    /// left out, and the frames after them are judged this soon, so that a scene that opens on a
    /// busy machine is brought to its step within a fraction of a second instead of a whole one.
    /// </summary>
    public const double WarmUpSeconds = 0.25;

    public const double FirstJudgeSeconds = 0.35;

    /// <summary>Frames this long are stalls (a scene loading, the window moved), not the render scale's doing.</summary>
    public const float StallMs = 250f;

    // Few enough that a machine down to a handful of frames a second, which needs the governor most,
    // is still judged; a second with fewer frames is judged together with the next.
    private const int MinSamples = 6;

    private readonly float[] window = new float[256];
    private readonly float[] sorted = new float[256];
    private readonly int lowest;
    private readonly int highest;
    private int count;
    private int missed;
    private double judgedAt = double.NaN;
    private double downAt = double.NegativeInfinity;
    private double changedAt = double.NegativeInfinity;
    private double warmUntil = double.NegativeInfinity;

    public FrameGovernor(float startScale, float minScale = 0.4f, float maxScale = 1f)
    {
        lowest = NearestStep(minScale);
        highest = Math.Max(lowest, NearestStep(maxScale));
        Step = Math.Clamp(NearestStep(startScale), lowest, highest);
    }

    public int Step { get; private set; }

    public float Scale => Steps[Step];

    public float ParticleShare => ParticleShares[Step];

    /// <summary>
    /// A scene was loaded at <paramref name="now"/>: its warm-up frames are not judged, and the next
    /// judgement comes soon after them, though never within a second of the last change.
    /// </summary>
    public void SceneLoaded(double now)
    {
        count = missed = 0;
        warmUntil = now + WarmUpSeconds;
        judgedAt = Math.Max(warmUntil + FirstJudgeSeconds, changedAt + JudgeSeconds) - JudgeSeconds;
    }

    /// <summary>Takes one frame's work time; true when the scale changed.</summary>
    public bool Observe(double now, float workMs)
    {
        if (double.IsNaN(judgedAt))
        {
            judgedAt = now;
        }

        if (now < warmUntil)
        {
            return false;
        }

        if (float.IsFinite(workMs) && workMs >= 0f && workMs < StallMs && count < window.Length)
        {
            window[count++] = workMs;
            missed += workMs > BudgetMs ? 1 : 0;
        }

        if (now - judgedAt < JudgeSeconds || count < MinSamples)
        {
            return false;
        }

        judgedAt = now;
        int samples = count;
        int late = missed;
        count = missed = 0;

        float slow = Percentile90(samples);
        if (slow > SlowMs && Step > lowest)
        {
            Step = Math.Max(lowest, Step - (slow > FarTooSlowMs ? 2 : 1));
            downAt = changedAt = now;
            return true;
        }

        if (Step < highest && now - downAt >= CalmAfterDownSeconds && late == 0)
        {
            float growth = Steps[Step + 1] / Steps[Step];
            if (slow * growth * growth < RoomMs)
            {
                Step++;
                changedAt = now;
                return true;
            }
        }

        return false;
    }

    private float Percentile90(int samples)
    {
        Array.Copy(window, sorted, samples);
        Array.Sort(sorted, 0, samples);
        return sorted[Math.Min(samples - 1, (int)(samples * 0.9f))];
    }

    private static int NearestStep(float scale)
    {
        int best = 0;
        for (int i = 1; i < Steps.Length; i++)
        {
            if (MathF.Abs(Steps[i] - scale) < MathF.Abs(Steps[best] - scale))
            {
                best = i;
            }
        }

        return best;
    }
}
