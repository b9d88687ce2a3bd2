/*
 * Interpolates between points that the constructor copies into two parallel arrays. Evaluate holds
 * the first value before the first point and the last value after the final one. Points must be
 * given in ascending position, since nothing sorts or checks them.
 */
namespace Scamper.Content.Sounds;

/// <summary>A value over the length of a sound: points (fraction 0..1, value) joined by straight lines.</summary>
public sealed class Contour
{
    private readonly float[] at;
    private readonly float[] values;

    public Contour(params (float At, float Value)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A contour needs at least one point.", nameof(points));
        }

        at = new float[points.Length];
        values = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            at[i] = points[i].At;
            values[i] = points[i].Value;
        }
    }

    public static Contour Constant(float value) => new((0f, value));

    public float Evaluate(float fraction)
    {
        if (fraction <= at[0])
        {
            return values[0];
        }

        for (int i = 1; i < at.Length; i++)
        {
            // The first point at or past the fraction closes the segment: with (0, 0.85) and
            // (0.15, 1.15), a fraction of 0.075 is halfway and gives 1.0.
            if (fraction <= at[i])
            {
                float span = at[i] - at[i - 1];
                float t = span > 0 ? (fraction - at[i - 1]) / span : 1f;
                return values[i - 1] + ((values[i] - values[i - 1]) * t);
            }
        }

        return values[^1];
    }
}
