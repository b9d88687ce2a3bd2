/*
 * Tests how display settings are saved to and read from a preference store, using one held in
 * memory. Quality is stored as its name and UI scale as a whole percentage; a value that is not
 * among the accepted ones loads as Auto or as scale 1. The tests write odd values straight into
 * the store to reach those fallbacks, and go through the save methods for the round trip.
 */
using Scamper.Desktop;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Rendering;
using Scamper.Engine.Services;
using Scamper.Engine.Storage;

namespace Scamper.Tests.Desktop;

public class DisplayPreferencesTests
{
    /// <summary>
    /// The "2" row matters because Enum.TryParse accepts digits as well as names, so parsing alone
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData("Low", RenderQuality.Low)]
    [InlineData("High", RenderQuality.High)]
    [InlineData("Auto", RenderQuality.Auto)]
    [InlineData("Ultra", RenderQuality.Auto)]
    [InlineData("2", RenderQuality.Auto)]
    [InlineData("", RenderQuality.Auto)]
    public void ASavedQualityIsReadBackOrReplacedByAuto(string saved, RenderQuality expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(DesktopSettingKeys.Quality, saved);
        Assert.Equal(expected, DisplayPreferences.LoadQuality(store, new NullLog()));
    }

    [Fact]
    public void AQualitySavedAsANumberIsNotAQuality()
    {
        var store = new MemoryPreferenceStore();
        // Here the stored type is wrong, not just the text: an integer sits under a key that is
        // read as a name.
        store.SetInt(DesktopSettingKeys.Quality, 3);
        Assert.Equal(RenderQuality.Auto, DisplayPreferences.LoadQuality(store, new NullLog()));
    }

    /// <summary>
    /// Loading does not round to the nearest choice: 130 gives 1, not 1.25. Negative and huge
    /// values end the same way.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    [InlineData(130, 1f)]
    [InlineData(-100, 1f)]
    [InlineData(int.MaxValue, 1f)]
    public void ASavedUiScaleIsOneOfTheOfferedOnes(int percent, float expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(DesktopSettingKeys.UiScalePercent, percent);
        Assert.Equal(expected, DisplayPreferences.LoadUiScale(store, new NullLog()));
    }

    [Fact]
    public void EverySettingSurvivesARoundTrip()
    {
        var store = new MemoryPreferenceStore();
        DisplayPreferences.SaveFullScreen(store, true);
        // SnapUiScale does the rounding before saving, turning 1.3 into 1.25, which is stored as
        // 125 and so is accepted on loading.
        DisplayPreferences.SaveUiScale(store, DisplayPreferences.SnapUiScale(1.3f));
        DisplayPreferences.SaveQuality(store, RenderQuality.Medium);

        Assert.True(DisplayPreferences.LoadFullScreen(store));
        Assert.Equal(1.25f, DisplayPreferences.LoadUiScale(store, new NullLog()));
        Assert.Equal(RenderQuality.Medium, DisplayPreferences.LoadQuality(store, new NullLog()));
        // Pins the stored form as well as the loaded value, since changing it would make settings
        // already saved fall back to their defaults.
        Assert.Equal("Medium", store.GetString(DesktopSettingKeys.Quality));
        Assert.Equal(125, store.GetInt(DesktopSettingKeys.UiScalePercent));
    }
}
