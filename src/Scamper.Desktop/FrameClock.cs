namespace Scamper.Desktop;

/// <summary>
/// How much game time a window frame advances. In the background (minimised or unfocused) nothing
/// passes; the first frame back counts as one ordinary frame instead of the whole time away; any
/// other frame takes its real length, capped so a stall does not throw objects through walls.
/// </summary>
internal sealed class FrameClock
{
    public const float ResumeDelta = 1f / 60f;
    public const float MaxDelta = 0.1f;

    private bool halted;

    /// <summary>The step to run for a frame that took <paramref name="realDelta"/> seconds, or null to run none.</summary>
    public float? Next(float realDelta, bool background)
    {
        if (background)
        {
            halted = true;
            return null;
        }

        bool resuming = halted;
        halted = false;
        return resuming || !float.IsFinite(realDelta) ? ResumeDelta : Math.Clamp(realDelta, 0f, MaxDelta);
    }
}
