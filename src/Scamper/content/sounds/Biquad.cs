/*
 * Filters a signal one sample at a time, using the last two inputs and outputs as history. Set
 * must run before Process, because a default instance has zero coefficients and yields only zeros.
 * Set keeps the history, so the cutoff can move mid-sound. A copy of the struct carries its own
 * history from then on.
 */
namespace Scamper.Content.Sounds;

/// <summary>A second-order filter section (the usual cookbook low, high and band pass).</summary>
public struct Biquad
{
    private float b0;
    private float b1;
    private float b2;
    private float a1;
    private float a2;
    private float x1;
    private float x2;
    private float y1;
    private float y2;

    public void Set(FilterKind kind, float hz, float q, int sampleRate)
    {
        // The upper limit stays below half the sample rate: at 44100 Hz the cutoff stops at 19845
        // Hz.
        float f = Math.Clamp(hz, 10f, sampleRate * 0.45f);
        float w = MathF.Tau * f / sampleRate;
        float cos = MathF.Cos(w);
        // The floor on q prevents division by zero.
        float alpha = MathF.Sin(w) / (2f * Math.Max(0.05f, q));
        float a0 = 1f + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b1 = (1f - cos) / a0;
                b0 = b2 = b1 * 0.5f;
                break;
            case FilterKind.HighPass:
                b1 = -(1f + cos) / a0;
                b0 = b2 = -b1 * 0.5f;
                break;
            case FilterKind.BandPass:
                b0 = alpha / a0;
                b1 = 0f;
                b2 = -b0;
                break;
            default:
                // Any other kind passes samples through unchanged, and returns early so that the
                // feedback terms stay zero.
                b0 = 1f;
                b1 = b2 = 0f;
                a1 = a2 = 0f;
                return;
        }

        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
