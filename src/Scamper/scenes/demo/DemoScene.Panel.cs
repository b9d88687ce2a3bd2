using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Movement;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Demo;

// The panel: a themed card with the title, the controls, the pet's pace and the sparkle button and ring.
public static partial class DemoScene
{
    private static void BuildPanel(Scene scene, GameTheme theme, DemoSparkBurst burst, AnimalLocomotion locomotion)
    {
        GameObject canvas = UiFactory.Canvas(scene, "Canvas", sortOrder: 10).GameObject;
        GameObject panel = theme.Dialogue.Apply(UiFactory.Panel(canvas, "Panel", UiAnchor.TopLeft, new Vector2(28f, 28f), new Vector2(430f, 200f))).GameObject;

        Label title = UiFactory.Label(panel, "Title", "Scamper play room", UiAnchor.TopLeft, new Vector2(26f, 16f), new Vector2(380f, 44f), 32f);
        title.Bold = true;
        title.Color = ThemeColors.Text;
        title.Alignment = TextAlignment.Left;

        Label hint = UiFactory.Label(panel, "Hint", "WASD to walk, Shift to run, right-drag to look", UiAnchor.TopLeft, new Vector2(26f, 58f), new Vector2(380f, 28f), FontSizes.Small);
        hint.Color = ThemeColors.TextDim;
        hint.Alignment = TextAlignment.Left;

        // A bar under the hint shows the pet's pace; a ring beside the button fills up to the next shower.
        UiImage pace = Widgets.ProgressBar(panel, "Pace", UiAnchor.TopLeft, new Vector2(26f, 90f), new Vector2(378f, 12f), ThemeColors.Secondary);
        pace.FillAmount = 0f;
        UiImage ring = Widgets.CountdownRing(panel, "Ring", UiAnchor.BottomRight, new Vector2(-30f, -26f), 56f, theme.Ring, ThemeColors.Gold);

        Button button = UiFactory.Button(panel, "Sparkle Button", ButtonText, UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(220f, 64f), burst.Burst);
        theme.PrimaryButton.Apply(button);
        button.GetComponent<Panel>()!.Shadow = true;

        DemoGauges gauges = panel.AddComponent<DemoGauges>();
        gauges.Burst = burst;
        gauges.Ring = ring;
        gauges.Pet = locomotion;
        gauges.SpeedBar = pace;
    }
}
