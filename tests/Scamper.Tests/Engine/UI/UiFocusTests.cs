/*
 * Checks keyboard focus in the UI: which button a navigation move lands on, what drops the focus,
 * and what capturing it holds back. The tests start from the same grid, drive it through the
 * fixture's Navigate and Click, then read FocusedButton, the draw list and the recorded clicks.
 * Positions are in a 1280x720 window at scale 1, with y growing downwards.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Tests.Engine.UI;

public class UiFocusTests
{
    /// <summary>A 2x2 grid: A B on top, C D below, plus a covered button E that focus must skip.</summary>
    private static (UiFixture Ui, List<string> Clicks, Dictionary<string, Button> Buttons) Grid()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        Vector2 size = new(200f, 80f);
        // Created in reverse reading order, so a focus order that followed creation would start at
        // D and fail the cases that expect A.
        foreach ((string name, float x, float y) in new[] { ("D", 150f, 100f), ("C", -150f, 100f), ("B", 150f, -100f), ("A", -150f, -100f) })
        {
            buttons[name] = ui.Button(name, new Vector2(0.5f, 0.5f), new Vector2(x, y), size, clicks);
        }

        buttons["E"] = ui.Button("E", Vector2.Zero, new Vector2(10f, 10f), size, clicks);
        // The cover spans 300x150 from the top left corner and is created after E, so it hides E
        // (10..210 by 10..90). Without it E, being nearest the top left, would compete for first
        // place.
        GameObject cover = ui.Element("Cover", null, Vector2.Zero, Vector2.Zero, new Vector2(300f, 150f));
        cover.AddComponent<Panel>();
        return (ui, clicks, buttons);
    }

    /// <summary>
    /// With nothing focused, Next and Down enter at A and Previous at D. Five Next moves wrap past
    /// D back to A, and Up from the top row stays put.
    /// </summary>
    public static TheoryData<UiNavigation[], string> Moves => new()
    {
        { [UiNavigation.Next], "A" },
        { [UiNavigation.Next, UiNavigation.Next, UiNavigation.Next], "C" },
        { [UiNavigation.Previous], "D" },
        { [UiNavigation.Next, UiNavigation.Next, UiNavigation.Next, UiNavigation.Next, UiNavigation.Next], "A" },
        { [UiNavigation.Next, UiNavigation.Right], "B" },
        { [UiNavigation.Next, UiNavigation.Down], "C" },
        { [UiNavigation.Next, UiNavigation.Right, UiNavigation.Down, UiNavigation.Left], "C" },
        { [UiNavigation.Next, UiNavigation.Up], "A" },
        { [UiNavigation.Down], "A" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void FocusMovesByScreenPositionAndSubmitPressesIt(UiNavigation[] moves, string expected)
    {
        (UiFixture ui, List<string> clicks, Dictionary<string, Button> buttons) = Grid();
        foreach (UiNavigation move in moves)
        {
            ui.Navigate(move);
        }

        Assert.Same(buttons[expected], ui.Ui.FocusedButton);
        Assert.Equal(ButtonState.Hover, buttons[expected].State);
        Assert.Contains(ui.Ui.DrawList.Commands.ToArray(), c => c.Kind == UiDrawKind.FocusRing);

        ui.Navigate(UiNavigation.Submit);
        // The exact list also proves that moving the focus presses nothing by itself.
        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void FocusIsDroppedWhenTheButtonGoesAwayOrTheMouseClicks()
    {
        (UiFixture ui, _, Dictionary<string, Button> buttons) = Grid();
        ui.Navigate(UiNavigation.Next);
        buttons["A"].GameObject.SetActive(false);
        // The focus is checked after a frame has run with the button hidden.
        ui.Host.StepFrame();
        Assert.Null(ui.Ui.FocusedButton);

        // A is still hidden, so entering the grid again starts at B.
        ui.Navigate(UiNavigation.Next);
        Assert.Same(buttons["B"], ui.Ui.FocusedButton);
        ui.Click(new Vector2(5f, 700f));
        Assert.Null(ui.Ui.FocusedButton);
        Assert.DoesNotContain(ui.Ui.DrawList.Commands.ToArray(), c => c.Kind == UiDrawKind.FocusRing);
    }

    [Fact]
    public void ACapturedFocusKeepsTheArrowsAndTabUntilTheFocusChanges()
    {
        (UiFixture ui, List<string> clicks, Dictionary<string, Button> buttons) = Grid();
        ui.Ui.FocusCaptured = true;
        Assert.False(ui.Ui.FocusCaptured); // nothing focused, nothing to hold

        ui.Navigate(UiNavigation.Next);
        ui.Ui.FocusCaptured = true;
        // Uncaptured, Right would already move from A to B. Submit is left out because it still
        // presses the captured button.
        foreach (UiNavigation move in new[] { UiNavigation.Right, UiNavigation.Down, UiNavigation.Next, UiNavigation.Previous })
        {
            ui.Navigate(move);
            Assert.Same(buttons["A"], ui.Ui.FocusedButton);
        }

        ui.Navigate(UiNavigation.Submit);
        Assert.Equal(["A"], clicks);

        // A click on empty space drops the focus and the capture with it, so Next and Right reach
        // B again.
        ui.Click(new Vector2(5f, 700f));
        Assert.False(ui.Ui.FocusCaptured);
        ui.Navigate(UiNavigation.Next);
        ui.Navigate(UiNavigation.Right);
        Assert.Same(buttons["B"], ui.Ui.FocusedButton);
    }
}
