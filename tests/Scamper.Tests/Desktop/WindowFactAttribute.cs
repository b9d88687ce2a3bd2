namespace Scamper.Tests.Desktop;

/// <summary>A test that opens a real window: skipped, saying why, where no display can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowAvailability.Missing is string missing)
        {
            Skip = $"needs a display ({missing}); run the tests under xvfb-run";
        }
    }
}
