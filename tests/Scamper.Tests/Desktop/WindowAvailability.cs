using Scamper.Desktop;

namespace Scamper.Tests.Desktop;

/// <summary>
/// Whether the tests can open windows, asked once per test run: each window test's attribute is made
/// again at discovery and at run time, possibly on several threads at once, and a theory that was
/// skipped when discovered but not when run is run without its cases. A display that refuses one
/// connection while many windows open is asked again before the tests are skipped.
/// </summary>
internal static class WindowAvailability
{
    private static readonly Lazy<string?> Probe = new(() =>
    {
        string? missing = DisplayProbe.Missing();
        for (int attempt = 0; attempt < 3 && missing is not null && !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")); attempt++)
        {
            Thread.Sleep(200);
            missing = DisplayProbe.Missing();
        }

        return missing;
    });

    /// <summary>Null when windows can be opened, else why not.</summary>
    public static string? Missing => Probe.Value;
}
