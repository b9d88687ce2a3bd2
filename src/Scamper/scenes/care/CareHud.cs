/*
 * Builds the care scene's extra screen pieces in code and hands back the ones that change during
 * play as a CareHudParts record. CareScene calls Build once the gameplay frame exists, because the
 * pieces hang from the frame's counters, canvas and panel canvas. It then passes the returned
 * parts to the dog behaviours, the level spawners, the tap task, the treats and the garden gate,
 * which own their contents from there. The fear meter, tap prompt, gate button and level menu
 * start hidden and depend on those users to show them.
 */
using System.Globalization;
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Pets;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Scenes.Care;

/// <summary>
/// The care scene's own pieces of the screen, on the gameplay frame: the clock and the coin purse
/// in the counters corner, the fear meter under them, the tap prompt, the garden gate's button and
/// the care-level menu along the bottom of the panels.
/// </summary>
public static class CareHud
{
    public const string LevelsTitle = "Care Levels";

    /// <summary>
    /// Names and captions the menu buttons and also opens the scene's objective title, so both read
    /// alike. The invariant culture keeps the digits the same on every machine: 3 gives "Level 3".
    /// </summary>
    public static string LevelButtonText(int levelNo) => "Level " + levelNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The three counter strips stack with a gap of 10: the clock is 62 high, so the purse sits at
    /// 72, and 72 + 58 + 10 puts the fear meter at 140. A change of one height means moving the
    /// strips below it.
    /// </summary>
    public static CareHudParts Build(GameplayFrame frame, GameTheme theme)
    {
        GameObject counters = frame.CountersRoot;
        GameObject clock = Strip(counters, "Clock", UiAnchor.TopLeft, new Vector2(0f, 0f), new Vector2(190f, 62f), theme);
        Icon(clock, theme.Icons.Clock, ThemeColors.TextLight);
        Label time = Text(clock, "timeText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(110f, 50f), FontSizes.Heading);
        time.Text = "00:00";

        GameObject purse = Strip(counters, "Coins", UiAnchor.TopLeft, new Vector2(0f, 72f), new Vector2(190f, 58f), theme);
        Icon(purse, theme.Icons.Coin, Color32.White);
        Label coins = Text(purse, "coinsText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(110f, 48f), FontSizes.Button);
        coins.Alignment = TextAlignment.Right;
        coins.Text = "0";

        GameObject fear = Strip(counters, "FearMeter", UiAnchor.TopLeft, new Vector2(0f, 140f), new Vector2(300f, 58f), theme);
        Text(fear, "FearCaption", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(80f, 40f), FontSizes.Small).Text = "Fear";
        // The back and the fill share one anchor, offset and size, so the fill covers the track
        // exactly. Created second and starting at a fill amount of 0, the fill leaves the track
        // bare until a dog's behaviour writes to it.
        UiImage back = UiFactory.Image(fear, "FearBack", null, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(180f, 22f));
        back.Color = new Color32(20, 26, 40);
        back.CornerRadius = 11f;
        UiImage fill = UiFactory.Image(fear, "fearBar", null, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(180f, 22f));
        fill.Color = ThemeColors.Bad;
        fill.CornerRadius = 11f;
        fill.FillAmount = 0f;
        // Hidden here because only the bark level, played with a dog, lists this strip among the
        // objects to enable.
        fear.SetActive(false);

        GameObject hud = frame.Canvas.GameObject;
        Label tap = Text(hud, "TapLabel", UiAnchor.Top, new Vector2(0f, 104f), new Vector2(700f, 60f), FontSizes.Heading);
        tap.Color = ThemeColors.Gold;
        tap.GameObject.SetActive(false);

        Button gate = UiFactory.Button(hud, CareFurniture.MissionsText, CareFurniture.MissionsText, UiAnchor.Bottom, new Vector2(0f, -250f), new Vector2(320f, 72f));
        theme.PrimaryButton.Apply(gate);
        // The gate's doorway gets this button as its interactable button, and CareFurniture adds
        // the listener that loads the missions.
        gate.GameObject.SetActive(false);

        GameObject menu = Menu(frame, theme);
        menu.SetActive(false);
        return new CareHudParts(time, coins, fear, fill, tap, menu, gate);
    }

    private static GameObject Menu(GameplayFrame frame, GameTheme theme)
    {
        Panel strip = theme.Hud.Apply(UiFactory.Panel(frame.PanelCanvas.GameObject, "miniGames", UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(1240f, 112f)));
        Text(strip.GameObject, "Title", UiAnchor.Top, new Vector2(0f, 6f), new Vector2(400f, 30f), FontSizes.Small).Text = LevelsTitle;
        // The menu component is added before the buttons, since each button's click calls into it.
        // Its button array is assigned after the loop, once all slots are filled.
        CareLevelMenu menu = strip.GameObject.AddComponent<CareLevelMenu>();
        menu.loadingPanel = frame.LoadingCover;
        var buttons = new Button[SavedProgress.CareLevelCount];
        ButtonStyle levelStyle = theme.SecondaryButton with { FontSize = FontSizes.Small };
        for (int i = 0; i < buttons.Length; i++)
        {
            // A fresh local for each pass, so each click keeps its own number. Capturing the loop
            // variable would make all buttons send its final value.
            int levelNo = i + 1;
            // Centres run from -540 in steps of 120, so ten buttons end at +540 and sit evenly
            // about the middle. Each is 112 wide, which leaves 8 between neighbours and fits the
            // 1240 strip.
            Button button = UiFactory.Button(strip.GameObject, LevelButtonText(levelNo), LevelButtonText(levelNo), UiAnchor.Bottom, new Vector2(-540f + (i * 120f), -10f), new Vector2(112f, 56f), () => menu.ChooseLevel(levelNo));
            buttons[i] = levelStyle.Apply(button);
        }

        menu.levelButtons = buttons;
        return strip.GameObject;
    }

    private static GameObject Strip(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, GameTheme theme) =>
        theme.Hud.Apply(UiFactory.Panel(parent, name, anchor, position, size)).GameObject;

    private static void Icon(GameObject strip, TextureImage icon, Color32 tint) =>
        UiFactory.Image(strip, "Icon", UiSprite.FromTexture(icon), UiAnchor.Left, new Vector2(14f, 0f), new Vector2(40f, 40f)).Color = tint;

    private static Label Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        Label label = UiFactory.Label(parent, name, "", anchor, position, size, fontSize);
        label.Bold = true;
        label.Color = ThemeColors.TextLight;
        return label;
    }
}
