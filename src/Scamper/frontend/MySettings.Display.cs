using System.Globalization;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.Services;
using Scamper.Engine.UI;

namespace Scamper.Frontend;

// The window's settings: full screen, the UI scale and the graphics quality. With a window the
// host applies a change at once and keeps it; without one (a run with no window) the choice is
// written to the same keys, so the next start with a window opens the way the player left it.
public partial class MySettings
{
    public const string On = "On";
    public const string Off = "Off";

    /// <summary>The UI scales offered, in percent.</summary>
    public static readonly int[] UiScales = [100, 125, 150];

    /// <summary>The quality choices, as the renderer names them.</summary>
    public static readonly RenderQuality[] Qualities = [RenderQuality.Auto, RenderQuality.Low, RenderQuality.Medium, RenderQuality.High];

    private static readonly string[] UiScaleNames = ["100%", "125%", "150%"];
    private static readonly string[] QualityNames = ["Auto", "Low", "Medium", "High"];

    /// <summary>The label that reads the full-screen state ("On" or "Off").</summary>
    public Label? fullScreenText;

    /// <summary>The buttons of <see cref="UiScales"/>, in order; the chosen one is marked.</summary>
    public Button?[] uiScaleButtons = [];

    /// <summary>The buttons of <see cref="Qualities"/>, in order; the chosen one is marked.</summary>
    public Button?[] qualityButtons = [];

    /// <summary>The face colour of the chosen button of a row.</summary>
    public Color32 chosenColor = Color32.White;

    /// <summary>The face colour of the other buttons of a row.</summary>
    public Color32 otherColor = new(255, 255, 255, 110);

    public static string UiScaleName(int index) => UiScaleNames[index];

    public static string QualityName(int index) => QualityNames[index];

    private IDisplaySettings? Display => World.Services.Get<IDisplaySettings>();

    public bool FullScreen
    {
        get => Display is { } display ? display.FullScreen : World.Preferences.GetInt(DesktopSettingKeys.FullScreen) != 0;
        private set
        {
            if (Display is { } display)
            {
                display.FullScreen = value;
            }
            else
            {
                World.Preferences.SetInt(DesktopSettingKeys.FullScreen, value ? 1 : 0);
            }
        }
    }

    /// <summary>The UI scale in percent, one of <see cref="UiScales"/>; anything else found reads 100.</summary>
    public int UiScalePercent
    {
        get
        {
            int percent = Display is { } display
                ? (int)MathF.Round(display.UiScale * 100f)
                : World.Preferences.GetInt(DesktopSettingKeys.UiScalePercent, 100);
            return Array.IndexOf(UiScales, percent) >= 0 ? percent : 100;
        }

        private set
        {
            if (Display is { } display)
            {
                display.UiScale = value / 100f;
            }
            else
            {
                World.Preferences.SetInt(DesktopSettingKeys.UiScalePercent, value);
            }
        }
    }

    /// <summary>The graphics quality; a value the renderer does not know reads Auto.</summary>
    public RenderQuality Quality
    {
        get
        {
            if (Display is { } display)
            {
                return display.Quality;
            }

            return Enum.TryParse(World.Preferences.GetString(DesktopSettingKeys.Quality), ignoreCase: false, out RenderQuality quality)
                && Enum.IsDefined(quality) ? quality : RenderQuality.Auto;
        }

        private set
        {
            if (Display is { } display)
            {
                display.Quality = value;
            }
            else
            {
                World.Preferences.SetString(DesktopSettingKeys.Quality, value.ToString());
            }
        }
    }

    public void OnBtnFullScreen()
    {
        SoundManager.Instance?.PlayBtnClickSound();
        FullScreen = !FullScreen;
        ShowDisplaySettings();
    }

    /// <summary>Chooses the UI scale of <see cref="UiScales"/> at <paramref name="index"/>.</summary>
    public void OnBtnUiScale(int index)
    {
        SoundManager.Instance?.PlayBtnClickSound();
        if ((uint)index < (uint)UiScales.Length)
        {
            UiScalePercent = UiScales[index];
        }

        ShowDisplaySettings();
    }

    /// <summary>Chooses the quality of <see cref="Qualities"/> at <paramref name="index"/>.</summary>
    public void OnBtnQuality(int index)
    {
        SoundManager.Instance?.PlayBtnClickSound();
        if ((uint)index < (uint)Qualities.Length)
        {
            Quality = Qualities[index];
        }

        ShowDisplaySettings();
    }

    private void ShowDisplaySettings()
    {
        if (fullScreenText.IsAlive())
        {
            fullScreenText.Text = FullScreen ? On : Off;
        }

        Mark(uiScaleButtons, Array.IndexOf(UiScales, UiScalePercent));
        Mark(qualityButtons, Array.IndexOf(Qualities, Quality));
    }

    // The chosen button keeps its full colour; the others are drawn dimmer.
    private void Mark(Button?[] buttons, int chosen)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { } button && button.IsAlive() && button.TargetGraphic is { } face)
            {
                face.Color = i == chosen ? chosenColor : otherColor;
            }
        }
    }
}
