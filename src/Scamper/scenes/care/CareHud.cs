using System.Globalization;
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Scenes.Care;

/// <summary>
/// The care scene's screen: the clock, the mission line, the coin purse, the fear meter, the pet's
/// buttons (the zone's action, bark or attack), the objective card with its "OK", the complete and
/// failed cards, the offer of extra time, and the care-level menu.
/// </summary>
public static class CareHud
{
    public const string OkText = "OK";
    public const string NextLevelText = "Next Level";
    public const string RestartText = "Restart";
    public const string MainMenuText = "Main Menu";
    public const string WatchVideoText = "Watch Video";
    public const string NoThanksText = "No Thanks";
    public const string BarkText = "Bark";
    public const string AttackText = "Attack";
    public const string CompleteTitle = "Level Complete!";
    public const string FailTitle = "Time's Up!";
    public const string OfferTitle = "Need more time?";
    public const string LevelsTitle = "Care Levels";

    public static string LevelButtonText(int levelNo) => "Level " + levelNo.ToString(CultureInfo.InvariantCulture);

    public static CareHudParts Build(Scene scene, GameTheme theme, CareHudActions actions, bool dog)
    {
        GameObject canvas = UiFactory.Canvas(scene, "CareHud", sortOrder: 5).GameObject;

        GameObject clock = Strip(canvas, "Clock", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(190f, 62f), theme);
        Icon(clock, theme.Icons.Clock, ThemeColors.TextLight);
        Label time = Text(clock, "timeText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(110f, 50f), FontSizes.Heading);
        time.Text = "00:00";
        clock.SetActive(false);

        Label mission = Text(canvas, "missionText", UiAnchor.Top, new Vector2(0f, 92f), new Vector2(900f, 44f), FontSizes.Body);
        mission.Wrap = true;

        GameObject purse = Strip(canvas, "Coins", UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(200f, 58f), theme);
        Icon(purse, theme.Icons.Coin, Color32.White);
        Label coins = Text(purse, "coinsText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(120f, 48f), FontSizes.Button);
        coins.Alignment = TextAlignment.Right;
        coins.Text = "0";

        GameObject fear = Strip(canvas, "FearMeter", UiAnchor.TopLeft, new Vector2(24f, 24f), new Vector2(300f, 58f), theme);
        Text(fear, "FearCaption", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(80f, 40f), FontSizes.Small).Text = "Fear";
        UiImage back = UiFactory.Image(fear, "FearBack", null, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(180f, 22f));
        back.Color = new Color32(20, 26, 40);
        back.CornerRadius = 11f;
        UiImage fill = UiFactory.Image(fear, "fearBar", null, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(180f, 22f));
        fill.Color = ThemeColors.Bad;
        fill.CornerRadius = 11f;
        fill.FillAmount = 0f;
        fear.SetActive(false);

        Button zone = UiFactory.Button(canvas, "ZoneActionButton", "", UiAnchor.BottomRight, new Vector2(-40f, -170f), new Vector2(300f, 84f), actions.ZoneAction);
        theme.RewardButton.Apply(zone);
        zone.GameObject.SetActive(false);

        Button bark = UiFactory.Button(canvas, BarkText, BarkText, UiAnchor.BottomRight, new Vector2(-40f, -50f), new Vector2(170f, 84f), actions.Bark);
        theme.PrimaryButton.Apply(bark);
        bark.GameObject.SetActive(dog);
        Button attack = UiFactory.Button(canvas, AttackText, AttackText, UiAnchor.BottomRight, new Vector2(dog ? -230f : -40f, -50f), new Vector2(170f, 84f), actions.Attack);
        theme.SecondaryButton.Apply(attack);

        Label tap = Text(canvas, "TapLabel", UiAnchor.Center, new Vector2(0f, -230f), new Vector2(700f, 60f), FontSizes.Heading);
        tap.Color = ThemeColors.Gold;
        tap.GameObject.SetActive(false);

        (GameObject objective, Label objectiveTitle) = Card(canvas, theme, "objectiveDialogue", "Level", (OkText, actions.Ok, theme.PrimaryButton));
        GameObject complete = Card(canvas, theme, "levelCompleteDialogue", CompleteTitle, (NextLevelText, actions.NextLevel, theme.RewardButton), (MainMenuText, actions.MainMenu, theme.SecondaryButton)).Panel;
        GameObject fail = Card(canvas, theme, "levelFailDialogue", FailTitle, (RestartText, actions.Restart, theme.PrimaryButton), (MainMenuText, actions.MainMenu, theme.SecondaryButton)).Panel;
        GameObject offer = Card(canvas, theme, "ExtraTimeOfferPanel", OfferTitle, (WatchVideoText, actions.WatchVideo, theme.RewardButton), (NoThanksText, actions.NoThanks, theme.SecondaryButton)).Panel;
        SetText(offer, "30 more seconds on the clock for a short video.");
        complete.SetActive(false);
        fail.SetActive(false);
        offer.SetActive(false);

        (GameObject menu, List<Button> levelButtons) = Menu(canvas, theme, actions.ChooseLevel);
        menu.SetActive(false);

        GameObject loading = PanelStyle.Shade.Apply(UiFactory.FullPanel(canvas, "loadingPanel")).GameObject;
        Text(loading, "LoadingText", UiAnchor.Center, Vector2.Zero, new Vector2(500f, 80f), FontSizes.Heading).Text = "Loading...";
        loading.SetActive(false);

        return new CareHudParts(canvas, time, mission, coins, fear, fill, zone.GameObject, bark.GameObject, attack.GameObject, tap, objective, objectiveTitle, complete, fail, offer, menu, levelButtons, loading);
    }

    /// <summary>Puts <paramref name="text"/> on a card's message line.</summary>
    public static void SetText(GameObject card, string text)
    {
        if (card.Transform.Find("Card/Message")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private static (GameObject Panel, Label Title) Card(GameObject canvas, GameTheme theme, string name, string title, params (string Text, Action OnClick, ButtonStyle Style)[] buttons)
    {
        GameObject holder = PanelStyle.Shade.Apply(UiFactory.FullPanel(canvas, name)).GameObject;
        Panel card = theme.Dialogue.Apply(UiFactory.Panel(holder, "Card", UiAnchor.Center, new Vector2(0f, -40f), new Vector2(640f, 340f)));
        // The message comes first: a level puts its objective on the card's first label.
        Label message = UiFactory.Label(card.GameObject, "Message", "", UiAnchor.Center, new Vector2(0f, -14f), new Vector2(580f, 120f), FontSizes.Body);
        message.Wrap = true;
        message.Color = ThemeColors.Text;
        Label heading = UiFactory.Label(card.GameObject, "Title", title, UiAnchor.Top, new Vector2(0f, 26f), new Vector2(580f, 60f), FontSizes.Heading);
        heading.Bold = true;
        heading.Color = ThemeColors.Primary;
        float width = buttons.Length > 1 ? 250f : 220f;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = buttons.Length > 1 ? (i == 0 ? -140f : 140f) : 0f;
            Button button = UiFactory.Button(card.GameObject, buttons[i].Text, buttons[i].Text, UiAnchor.Bottom, new Vector2(x, -30f), new Vector2(width, 72f), buttons[i].OnClick);
            buttons[i].Style.Apply(button);
        }

        return (holder, heading);
    }

    private static (GameObject Menu, List<Button> Buttons) Menu(GameObject canvas, GameTheme theme, Action<int> choose)
    {
        Panel strip = theme.Hud.Apply(UiFactory.Panel(canvas, "miniGames", UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(1240f, 112f)));
        Text(strip.GameObject, "Title", UiAnchor.Top, new Vector2(0f, 6f), new Vector2(400f, 30f), FontSizes.Small).Text = LevelsTitle;
        var buttons = new List<Button>();
        for (int i = 0; i < SavedProgress.CareLevelCount; i++)
        {
            int levelNo = i + 1;
            float x = -540f + (i * 120f);
            Button button = UiFactory.Button(strip.GameObject, LevelButtonText(levelNo), LevelButtonText(levelNo), UiAnchor.Bottom, new Vector2(x, -10f), new Vector2(112f, 56f), () => choose(levelNo), FontSizes.Small);
            theme.SecondaryButton.Apply(button);
            if (button.Label is { } label)
            {
                label.FontSize = FontSizes.Small;
            }

            buttons.Add(button);
        }

        return (strip.GameObject, buttons);
    }

    private static GameObject Strip(GameObject canvas, string name, Vector2 anchor, Vector2 position, Vector2 size, GameTheme theme) =>
        theme.Hud.Apply(UiFactory.Panel(canvas, name, anchor, position, size)).GameObject;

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
