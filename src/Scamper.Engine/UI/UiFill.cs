namespace Scamper.Engine.UI;

/// <summary>The part of an image that a fill shows, for the window to draw and for tests to check.</summary>
public static class UiFill
{
    /// <summary>The shown part of a horizontal or vertical fill (the whole rect for a radial one).</summary>
    public static ScreenRect FilledRect(ScreenRect rect, FillMethod method, int origin, float amount)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal when origin == 1 => new ScreenRect(rect.Right - (rect.Width * amount), rect.Y, rect.Width * amount, rect.Height),
            FillMethod.Horizontal => rect with { Width = rect.Width * amount },
            FillMethod.Vertical when origin == 1 => rect with { Height = rect.Height * amount },
            FillMethod.Vertical => new ScreenRect(rect.X, rect.Bottom - (rect.Height * amount), rect.Width, rect.Height * amount),
            _ => rect,
        };
    }

    /// <summary>
    /// The pie of a radial fill as a start angle and a sweep, in degrees on screen: 0 points right and
    /// angles grow clockwise (y is down), so the pie covers start .. start + sweep.
    /// </summary>
    public static (float StartDegrees, float SweepDegrees) RadialSweep(int origin, float amount, bool clockwise)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        float originAngle = (origin & 3) switch
        {
            1 => 0f,
            2 => 270f,
            3 => 180f,
            _ => 90f,
        };
        float sweep = 360f * amount;
        float start = clockwise ? originAngle : originAngle - sweep;
        return ((start % 360f + 360f) % 360f, sweep);
    }
}
