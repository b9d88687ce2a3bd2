using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The mission's playing screen: the short mission line, the clock, the score, coin and checkpoint
/// bars, the combo label and the countdown, each hidden until its mission shows it; and the
/// mission popup with its "OK".
/// </summary>
public static class MissionHud
{
    public const string OkText = "OK";

    private static readonly Vector2 StripSize = new(250f, 58f);

    public static MissionHudParts Build(Scene scene, GameTheme theme, Action onOk)
    {
        GameObject canvas = UiFactory.Canvas(scene, "MissionHud", sortOrder: 5).GameObject;

        Panel linePanel = theme.Hud.Apply(UiFactory.Panel(canvas, "InGameMissionPanel", UiAnchor.Top, new Vector2(0f, 92f), new Vector2(420f, 46f)));
        Label line = Text(linePanel.GameObject, "InGameMissionText", UiAnchor.Center, Vector2.Zero, new Vector2(400f, 40f), FontSizes.Body);
        linePanel.GameObject.SetActive(false);

        GameObject clock = Strip(canvas, "Clock", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(190f, 62f), theme);
        Icon(clock, theme.Icons.Clock, ThemeColors.TextLight);
        Label clockTime = Text(clock, "clockTime", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(110f, 50f), FontSizes.Heading);
        clockTime.Text = NewManager.ClockText(0f);
        clock.SetActive(false);

        GameObject score = Strip(canvas, "ScoreBar", UiAnchor.TopRight, new Vector2(-24f, 24f), StripSize, theme);
        Icon(score, theme.Icons.StarIcon, ThemeColors.Gold);
        Label scoreText = Text(score, "ScoreText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(170f, 48f), FontSizes.Button);
        scoreText.Alignment = TextAlignment.Right;
        scoreText.Text = "0";
        score.SetActive(false);

        GameObject coins = Strip(canvas, "Coinbar", UiAnchor.TopRight, new Vector2(-24f, 94f), StripSize, theme);
        Icon(coins, theme.Icons.Coin, Color32.White);
        Label coinText = Text(coins, "CoinText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(170f, 48f), FontSizes.Button);
        coinText.Alignment = TextAlignment.Right;
        coinText.Text = "0";
        coins.SetActive(false);

        GameObject checkpoints = Strip(canvas, "CheckPointCounterBar", UiAnchor.TopRight, new Vector2(-24f, 94f), new Vector2(300f, 58f), theme);
        Icon(checkpoints, theme.Icons.Paw, ThemeColors.Secondary);
        Label checkpointText = Text(checkpoints, "CheckPointCounterBarText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(230f, 48f), FontSizes.Body);
        checkpointText.Alignment = TextAlignment.Right;
        checkpointText.Text = NewManager.CheckpointCountText(0);
        checkpoints.SetActive(false);

        Label combo = Text(canvas, "ComboScore", UiAnchor.Right, new Vector2(-60f, -120f), new Vector2(360f, 70f), FontSizes.Title);
        combo.Color = ThemeColors.Gold;
        Animator comboAnimator = combo.GameObject.AddComponent<Animator>();
        comboAnimator.AddState(ComboScorePose.State, ComboScorePose.Length);
        comboAnimator.Pose = new ComboScorePose(combo);
        combo.GameObject.SetActive(false);

        Label countdown = Text(canvas, "StartRaceText", UiAnchor.Center, new Vector2(0f, -60f), new Vector2(600f, 140f), FontSizes.Huge * 1.4f);
        countdown.Color = ThemeColors.Primary;
        countdown.Text = "3";
        countdown.GameObject.SetActive(false);

        (GameObject holder, GameObject popup, Label missionText) = Popup(canvas, theme, onOk);
        return new MissionHudParts(canvas, line, clock, clockTime, score, scoreText, combo, coins, coinText, checkpoints, checkpointText, countdown, holder, popup, missionText);
    }

    /// <summary>The card that states the mission. Its first child, the "OK", is hidden when the card reports how a mission ended.</summary>
    private static (GameObject Holder, GameObject Popup, Label Text) Popup(GameObject canvas, GameTheme theme, Action onOk)
    {
        GameObject holder = PanelStyle.Shade.Apply(UiFactory.FullPanel(canvas, "MissionPopupHolder")).GameObject;
        Panel card = theme.Dialogue.Apply(UiFactory.Panel(holder, "MissionPopup", UiAnchor.Center, Vector2.Zero, new Vector2(640f, 330f)));
        Button ok = UiFactory.Button(card.GameObject, OkText, OkText, UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(220f, 70f), onOk);
        theme.PrimaryButton.Apply(ok);

        Label title = UiFactory.Label(card.GameObject, "Title", "Mission", UiAnchor.Top, new Vector2(0f, 26f), new Vector2(560f, 56f), FontSizes.Title);
        title.Bold = true;
        title.Color = ThemeColors.Primary;
        Label text = UiFactory.Label(card.GameObject, "MissionText", "", UiAnchor.Center, new Vector2(0f, -12f), new Vector2(560f, 110f), FontSizes.Heading * 0.85f);
        text.Wrap = true;
        text.Color = ThemeColors.Text;
        return (holder, card.GameObject, text);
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
