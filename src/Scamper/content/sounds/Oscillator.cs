namespace Scamper.Content.Sounds;

/// <summary>One sample of a wave at a phase (in cycles), with a PolyBLEP correction on the jumps.</summary>
public static class Oscillator
{
    public static float Sample(Wave wave, double phase, double increment)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin((float)p * MathF.Tau),
            Wave.Triangle => (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p)),
            Wave.Saw => (float)((2 * p) - 1 - Blep(p, increment)),
            Wave.Square => Step(p, increment, 0.5),
            Wave.Pulse => Step(p, increment, 0.25),
            _ => 0f,
        };
    }

    private static float Step(double p, double dt, double duty)
    {
        double v = p < duty ? 1 : -1;
        v += Blep(p, dt);
        double q = p - duty;
        if (q < 0)
        {
            q += 1;
        }

        v -= Blep(q, dt);
        return (float)(v * 0.8);
    }

    // Smooths the discontinuity at phase 0 over one sample on each side.
    private static double Blep(double p, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (p < dt)
        {
            double t = p / dt;
            return t + t - (t * t) - 1;
        }

        if (p > 1 - dt)
        {
            double t = (p - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
