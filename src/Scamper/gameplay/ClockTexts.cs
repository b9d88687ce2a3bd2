using System.Globalization;

namespace Scamper.Gameplay;

/// <summary>
/// The level clocks' texts, "MM:SS", each made once: a clock shows a new one every second, and a text
/// made while playing would be garbage a second later.
/// </summary>
public static class ClockTexts
{
    /// <summary>The longest clock shown: 99:59.</summary>
    public const int MaxSeconds = (100 * 60) - 1;

    private static readonly string?[] Texts = new string?[MaxSeconds + 1];

    /// <summary>The clock for <paramref name="seconds"/> left, held within 00:00 and 99:59.</summary>
    public static string Of(int seconds)
    {
        int s = Math.Clamp(seconds, 0, MaxSeconds);
        return Texts[s] ??= string.Create(CultureInfo.InvariantCulture, $"{s / 60:D2}:{s % 60:D2}");
    }

    /// <summary>Makes the texts up to <paramref name="seconds"/> before a countdown needs them.</summary>
    public static void Prepare(float seconds)
    {
        int last = float.IsFinite(seconds) ? Math.Clamp((int)seconds, 0, MaxSeconds) : MaxSeconds;
        for (int i = 0; i <= last; i++)
        {
            Of(i);
        }
    }
}
