namespace Scamper.Tests.Desktop;

/// <summary>A table of cases that each open a real window: skipped, saying why, where no display can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowAvailability.Missing is string missing)
        {
            Skip = $"needs a display ({missing}); run the tests under xvfb-run";
        }
    }
}
