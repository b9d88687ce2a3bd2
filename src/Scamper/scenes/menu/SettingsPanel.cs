/*
 * Builds the settings page once and leaves its behaviour to a MySettings component on the same
 * page. Add creates that component first, binds the buttons to its handlers, then hands it the
 * images, labels and button arrays it works on. Row only draws the caption beside a line of choice
 * buttons. At the end the page is registered with the menu, and the Back button and the back route
 * share one handler.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;

namespace Scamper.Scenes.Menu;

/// <summary>The settings card: music and sound, the window's settings, and the controls.</summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Fixed text, not read from any input binding, so a change to the controls has to be repeated
    /// here by hand.
    /// </summary>
    public const string Controls =
        "Keyboard: WASD or arrows move, Shift runs, Space jumps, E acts, Q attacks, B barks, P pauses, Esc goes back\n" +
        "Mouse: click the buttons, drag to look around and to spin a pet\n" +
        "Gamepad: left stick moves, right stick looks, A jumps, X acts, B attacks, Y barks, Start pauses";

    public static GameObject Add(GameObject canvas, MainMenuController menu, GameTheme theme)
    {
        GameObject page = MenuUi.Page(canvas, "SettingsPanel", PanelStyle.Shade);
        // Comes before the widgets because their click handlers are methods of this very instance.
        MySettings settings = page.AddComponent<MySettings>();
        Panel card = MenuUi.Card(page, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(940f, 610f), theme.Dialogue);
        GameObject c = card.GameObject;
        MenuUi.Heading(c, MenuLabels.SettingsHeading, UiAnchor.Top, new Vector2(0f, 14f), 800f);

        Button music = MenuUi.IconButton(c, MenuLabels.Music, theme.Icons.MusicOn, UiAnchor.TopLeft, new Vector2(60f, 84f), new Vector2(240f, 64f), theme.SecondaryButton, settings.OnBtnMusic);
        Button sound = MenuUi.IconButton(c, MenuLabels.Sound, theme.Icons.SoundOn, UiAnchor.TopLeft, new Vector2(330f, 84f), new Vector2(240f, 64f), theme.SecondaryButton, settings.OnBtnSound);
        // The lookup goes by child name: if the icon button had no child called "Icon", Find's
        // result could not be used and building the page would fail here.
        settings.musicBtn = music.GameObject.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>();
        settings.soundBtn = sound.GameObject.Transform.Find("Icon")!.GameObject.GetComponent<UiImage>();
        // Order matters: the "on" picture is at index 0 and the "off" one at index 1, as in the
        // sound pair below.
        settings.musicSprites = [UiSprite.FromTexture(theme.Icons.MusicOn), UiSprite.FromTexture(theme.Icons.MusicOff)];
        settings.soundSprites = [UiSprite.FromTexture(theme.Icons.SoundOn), UiSprite.FromTexture(theme.Icons.SoundOff)];

        MenuUi.Button(c, MenuLabels.FullScreen, UiAnchor.TopLeft, new Vector2(600f, 84f), new Vector2(190f, 64f), theme.SecondaryButton, settings.OnBtnFullScreen);
        Label state = MenuUi.Text(c, "FullScreenState", MySettings.Off, UiAnchor.TopLeft, new Vector2(800f, 84f), new Vector2(90f, 64f), FontSizes.Button);
        state.Bold = true;
        settings.fullScreenText = state;

        Row(c, "UI scale", 176f);
        var scales = new Button?[MySettings.UiScales.Length];
        for (int i = 0; i < scales.Length; i++)
        {
            // A copy for each pass: the lambda would otherwise share the loop variable, and each
            // button would send its final value, the array's length.
            int index = i;
            // Buttons start at x = 290 and step by 150; at 136 wide that leaves gaps of 14. A
            // fourth ends at 740 + 136 = 876, while a fifth would end at 1026, past the card's
            // width of 940.
            scales[i] = MenuUi.Button(c, MySettings.UiScaleName(i), UiAnchor.TopLeft, new Vector2(290f + (i * 150f), 170f), new Vector2(136f, 58f), theme.PrimaryButton, () => settings.OnBtnUiScale(index));
        }

        Row(c, "Graphics", 254f);
        var qualities = new Button?[MySettings.Qualities.Length];
        for (int i = 0; i < qualities.Length; i++)
        {
            int index = i;
            qualities[i] = MenuUi.Button(c, MySettings.QualityName(i), UiAnchor.TopLeft, new Vector2(290f + (i * 150f), 248f), new Vector2(136f, 58f), theme.PrimaryButton, () => settings.OnBtnQuality(index));
        }

        settings.uiScaleButtons = scales;
        settings.qualityButtons = qualities;
        settings.chosenColor = Engine.Rendering.Color32.White;
        settings.otherColor = ThemeColors.Disabled;
        foreach (Button? b in scales.Concat(qualities))
        {
            // The loops above filled each slot, so the null-forgiving mark holds for both arrays.
            b!.TargetGraphic = b.GetComponent<Panel>();
        }

        Panel controls = MenuUi.Card(c, "Controls", UiAnchor.Top, new Vector2(0f, 330f), new Vector2(840f, 180f), theme.Hud);
        Label text = UiFactory.Label(controls.GameObject, "Text", Controls, UiAnchor.Center, Vector2.Zero, new Vector2(800f, 160f), FontSizes.Small);
        text.Wrap = true;
        text.Alignment = TextAlignment.Left;

        MenuUi.Button(c, MenuLabels.Back, UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(200f, 58f), theme.SecondaryButton, settings.OnBtnBack);
        menu.settingsPanel = page;
        menu.AddBackRoute(page, settings.OnBtnBack);
        return page;
    }

    /// <summary>
    /// The caption also names the label's object. Callers pass a y 6 below the buttons' top, which
    /// centres the 46-high label on the 58-high buttons: 176 + 23 = 170 + 29.
    /// </summary>
    private static void Row(GameObject card, string caption, float y)
    {
        Label label = MenuUi.Text(card, caption, caption, UiAnchor.TopLeft, new Vector2(60f, y), new Vector2(220f, 46f), FontSizes.Body);
        label.Alignment = TextAlignment.Left;
        label.Bold = true;
    }
}
