/*
 * Converts three window settings between the form the host uses and the form a preference store
 * keeps, holding no state of its own beyond the table of offered scales. The UI scale is stored as
 * a whole percent but used as a factor, 125 against 1.25, and the quality is stored by name.
 * Saving checks nothing, so a scale should go through SnapUiScale first.
 */
using Scamper.Desktop.Rendering;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Rendering;
using Scamper.Engine.Services;
using Scamper.Engine.Storage;

namespace Scamper.Desktop;

/// <summary>
/// The window's settings as kept between runs. Whatever the store holds, reading yields a usable
/// value: anything unknown is logged and replaced by the default.
/// </summary>
internal static class DisplayPreferences
{
    public static readonly int[] UiScalePercents = [100, 125, 150];

    /// <summary>
    /// Only a stored 1 means on; any other number reads as off, without a log entry.
    /// </summary>
    public static bool LoadFullScreen(IPreferenceStore store) => store.GetInt(DesktopSettingKeys.FullScreen, 0) == 1;

    public static float LoadUiScale(IPreferenceStore store, ILog log)
    {
        int percent = store.GetInt(DesktopSettingKeys.UiScalePercent, 100);
        if (Array.IndexOf(UiScalePercents, percent) < 0)
        {
            log.Warn($"Saved UI scale {percent}% is not one of {string.Join("%, ", UiScalePercents)}%; using 100%.");
            return 1f;
        }

        return percent / 100f;
    }

    public static RenderQuality LoadQuality(IPreferenceStore store, ILog log)
    {
        // A quality never saved is normal, so it yields Auto without the warning below.
        if (!store.HasKey(DesktopSettingKeys.Quality))
        {
            return RenderQuality.Auto;
        }

        string text = store.GetString(DesktopSettingKeys.Quality);
        if (!QualityProfile.TryParse(text, out RenderQuality quality))
        {
            log.Warn($"Saved render quality '{text}' is unknown; using Auto.");
            return RenderQuality.Auto;
        }

        return quality;
    }

    /// <summary>The offered scale nearest to <paramref name="scale"/>.</summary>
    public static float SnapUiScale(float scale)
    {
        // NaN and the infinities have no nearest entry: each comparison below would be false.
        if (!float.IsFinite(scale))
        {
            return 1f;
        }

        int best = UiScalePercents[0];
        foreach (int percent in UiScalePercents)
        {
            // Strictly less, so a tie keeps the earlier entry: 1.2 gives 125, but 1.125, midway,
            // stays at 100.
            if (MathF.Abs((percent / 100f) - scale) < MathF.Abs((best / 100f) - scale))
            {
                best = percent;
            }
        }

        return best / 100f;
    }

    public static void SaveFullScreen(IPreferenceStore store, bool fullScreen) => store.SetInt(DesktopSettingKeys.FullScreen, fullScreen ? 1 : 0);

    /// <summary>
    /// Rounds because a cast alone would cut a product just under 125 to 124, which LoadUiScale
    /// refuses.
    /// </summary>
    public static void SaveUiScale(IPreferenceStore store, float scale) => store.SetInt(DesktopSettingKeys.UiScalePercent, (int)MathF.Round(scale * 100f));

    public static void SaveQuality(IPreferenceStore store, RenderQuality quality) => store.SetString(DesktopSettingKeys.Quality, quality.ToString());
}
