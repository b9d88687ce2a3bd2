/*
 * Builds the mission counters once and hands them back, all hidden, in a MissionHudParts record;
 * nothing is kept here, so whoever holds the record shows and updates them. Clock, score, coins
 * and checkpoints are strips under the counters object, each made by Strip and then filled by Icon
 * and Text. The combo label and the race countdown have no strip and hang straight from the
 * canvas.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Missions;

namespace Scamper.Scenes.Missions;

/// <summary>
/// The mission's counters in the frame's top-left corner (the clock, then the score, then coins or
/// checkpoints), the combo label at the right and the race countdown in the middle; each hidden
/// until its mission shows it.
/// </summary>
public static class MissionHud
{
    /// <summary>
    /// Strips are 58 high, so a step of 70 leaves a gap of 12: rows 0, 1 and 2 sit at offsets 0, 70
    /// and 140.
    /// </summary>
    private const float Row = 70f;
    private static readonly Vector2 StripSize = new(250f, 58f);

    public static MissionHudParts Build(GameObject counters, GameObject canvas, GameTheme theme)
    {
        GameObject clock = Strip(counters, "Clock", 0, new Vector2(200f, 58f), theme);
        Icon(clock, theme.Icons.Clock, ThemeColors.TextLight);
        // In each strip the width less the 18 inset and the text's width comes to 62 (here 200 -
        // 18 - 120), which clears the icon's 14 + 40 = 54 by 8. Change a strip's width and its
        // text's width together.
        Label clockTime = Text(clock, "clockTime", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(120f, 50f), FontSizes.Heading);
        clockTime.Text = NewManager.ClockText(0f);
        clock.SetActive(false);

        GameObject score = Strip(counters, "ScoreBar", 1, StripSize, theme);
        Icon(score, theme.Icons.StarIcon, ThemeColors.Gold);
        Label scoreText = Text(score, "ScoreText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(170f, 48f), FontSizes.Button);
        scoreText.Alignment = TextAlignment.Right;
        scoreText.Text = "0";
        score.SetActive(false);

        GameObject coins = Strip(counters, "Coinbar", 2, StripSize, theme);
        Icon(coins, theme.Icons.Coin, Color32.White);
        Label coinText = Text(coins, "CoinText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(170f, 48f), FontSizes.Button);
        coinText.Alignment = TextAlignment.Right;
        coinText.Text = "0";
        coins.SetActive(false);

        // Shares row 2 with the coins, so the two would overlap if shown together.
        GameObject checkpoints = Strip(counters, "CheckPointCounterBar", 2, new Vector2(330f, 58f), theme);
        Icon(checkpoints, theme.Icons.Paw, ThemeColors.Secondary);
        Label checkpointText = Text(checkpoints, "CheckPointCounterBarText", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(250f, 48f), FontSizes.Body);
        checkpointText.Alignment = TextAlignment.Right;
        checkpointText.Text = NewManager.CheckpointCountText(0);
        checkpoints.SetActive(false);

        Label combo = Text(canvas, "ComboScore", UiAnchor.Right, new Vector2(-60f, -120f), new Vector2(380f, 70f), FontSizes.Title);
        combo.Alignment = TextAlignment.Right;
        combo.Color = ThemeColors.Gold;
        Animator comboAnimator = combo.GameObject.AddComponent<Animator>();
        comboAnimator.AddState(ComboScorePose.State, ComboScorePose.Length);
        // The pose is given this very label, so the animator and the label it works on stay one
        // object.
        comboAnimator.Pose = new ComboScorePose(combo);
        combo.GameObject.SetActive(false);

        Label countdown = Text(canvas, "StartRaceText", UiAnchor.Center, new Vector2(0f, -60f), new Vector2(600f, 140f), FontSizes.Huge * 1.4f);
        countdown.Color = ThemeColors.Primary;
        countdown.Text = "3";
        countdown.GameObject.SetActive(false);

        // The arguments go by position and many share a type, so two swapped labels or objects
        // would still compile. Keep the record's order, where the combo comes before the coins.
        return new MissionHudParts(clock, clockTime, score, scoreText, combo, coins, coinText, checkpoints, checkpointText, countdown);
    }

    private static GameObject Strip(GameObject counters, string name, int row, Vector2 size, GameTheme theme) =>
        theme.Hud.Apply(UiFactory.Panel(counters, name, UiAnchor.TopLeft, new Vector2(0f, row * Row), size)).GameObject;

    private static void Icon(GameObject strip, TextureImage icon, Color32 tint) =>
        UiFactory.Image(strip, "Icon", UiSprite.FromTexture(icon), UiAnchor.Left, new Vector2(14f, 0f), new Vector2(40f, 40f)).Color = tint;

    /// <summary>
    /// Sets the shared look, bold and light; a caller that wants another colour, as the combo and
    /// countdown do, must set it after this returns.
    /// </summary>
    private static Label Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        Label label = UiFactory.Label(parent, name, "", anchor, position, size, fontSize);
        label.Bold = true;
        label.Color = ThemeColors.TextLight;
        return label;
    }
}
