/*
 * Checks how anchored rectangles, labels and canvases turn into screen pixels and draw commands.
 * Each test builds elements on a UiFixture, steps a frame so that layout and drawing run, then
 * reads ScreenRect or the draw list. Sizes and offsets are given in canvas units and multiplied by
 * ScaleFactor, which is 1 at 1280x720. An element's anchor also serves as its pivot, so an anchor
 * of (1, 1) places its bottom right corner.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Tests.Engine.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The third value is the expected scale. At 800x600 it follows the width, 800 / 1280 = 0.625,
    /// and not the height, 600 / 720 = 0.833.
    /// </summary>
    public static TheoryData<int, int, float> WindowSizes => new()
    {
        { 1280, 720, 1f },
        { 1920, 1080, 1.5f },
        { 800, 600, 0.625f },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void BottomRightButtonStaysInTheCornerWithScaledSize(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        // The offset is negative because it points inwards from the corner. At 800x600 the 20
        // units become 12.5 pixels, so the right edge lies at 787.5.
        GameObject obj = ui.Element("Corner", null, Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 60f));
        ui.Host.StepFrame();

        ScreenRect rect = obj.GetComponent<UiRect>()!.ScreenRect;

        Assert.Equal(scale, ui.Ui.ScaleFactor, 4);
        Assert.Equal(width - (20f * scale), rect.Right, 3);
        Assert.Equal(height - (20f * scale), rect.Bottom, 3);
        Assert.Equal(200f * scale, rect.Width, 3);
        Assert.Equal(60f * scale, rect.Height, 3);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void NestedStretchAndCentreFollowTheWindow(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        GameObject panel = ui.CanvasObject.CreateChild("Panel");
        panel.AddComponent<UiRect>().Stretch(left: 100f, top: 50f, right: 100f, bottom: 50f);
        GameObject title = ui.Element("Title", panel, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(300f, 40f));
        ui.Host.StepFrame();

        ScreenRect p = panel.GetComponent<UiRect>()!.ScreenRect;
        ScreenRect t = title.GetComponent<UiRect>()!.ScreenRect;

        // Compared without tolerance, which works because the scales 1, 1.5 and 0.625 are exact in
        // binary. At 800x600 the panel is (62.5, 31.25, 675, 537.5).
        Assert.Equal(new ScreenRect(100f * scale, 50f * scale, width - (200f * scale), height - (100f * scale)), p);
        // The left and right margins are equal, so the panel's centre is also the window's centre.
        Assert.Equal(width / 2f, t.Center.X, 3);
        Assert.Equal(p.Y + (10f * scale), t.Y, 3);
        Assert.Equal(300f * scale, t.Width, 3);
    }

    [Fact]
    public void ResizingTheWindowAndMovingARectAreSeenWithoutStaleCache()
    {
        var ui = new UiFixture();
        GameObject parent = ui.Element("Parent", null, Vector2.Zero, Vector2.Zero, new Vector2(400f, 400f));
        // Anchored to the parent's bottom right corner: 400 - 50 = 350 on both axes.
        GameObject child = ui.Element("Child", parent, Vector2.One, Vector2.Zero, new Vector2(50f, 50f));
        ui.Host.StepFrame();
        Assert.Equal(new ScreenRect(350f, 350f, 50f, 50f), child.GetComponent<UiRect>()!.ScreenRect);

        parent.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(10f, 0f);
        // Asked for without stepping a frame, so a child rectangle cached before its parent moved
        // would still say 350.
        Assert.Equal(new ScreenRect(360f, 350f, 50f, 50f), ui.Ui.GetScreenRect(child.GetComponent<UiRect>()!));

        ui.Ui.ScreenSize = new Vector2(2560f, 1440f);
        ui.Host.StepFrame();
        // The scale is now 2: x = (10 + 400 - 50) * 2 = 720, y = (400 - 50) * 2 = 700, and the
        // size doubles to 100.
        Assert.Equal(new ScreenRect(720f, 700f, 100f, 100f), child.GetComponent<UiRect>()!.ScreenRect);
    }

    /// <summary>
    /// At size 20 "Hello" measures 5 * 11 = 55 by 24 pixels, so centring subtracts 27.5 and 12 from
    /// the middle of the 200x100 label, and bottom right subtracts the full 55 and 24 from its far
    /// corner.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Center, 100f - 27.5f, 50f - 12f)]
    [InlineData(TextAlignment.BottomRight, 200f - 55f, 100f - 24f)]
    public void LabelTextIsAlignedInItsRect(TextAlignment alignment, float x, float y)
    {
        var ui = new UiFixture();
        GameObject obj = ui.Element("Label", null, Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f));
        Label label = obj.AddComponent<Label>();
        label.Text = "Hello";
        label.FontSize = 20f;
        label.Alignment = alignment;
        ui.Host.StepFrame();

        UiDrawCommand text = Assert.Single(ui.Ui.DrawList.Commands.ToArray(), c => c.Kind == UiDrawKind.Text);
        Assert.Equal("Hello", text.Text);
        Assert.Equal(x, text.Rect.X, 3);
        Assert.Equal(y, text.Rect.Y, 3);
    }

    [Fact]
    public void WrappedLabelBreaksBetweenWordsAndHiddenObjectsDrawNothing()
    {
        var ui = new UiFixture();
        (GameObject obj, string[] lines) = WrappedLabel(ui, "one two three four", 120f);
        // 120 pixels hold ten glyphs of 11 pixels, and "three four" is exactly ten.
        Assert.Equal(["one two", "three four"], lines);

        obj.SetActive(false);
        ui.Host.StepFrame();
        Assert.Equal(0, ui.Ui.DrawList.Count);

        // Shown again first, so that the empty draw list below can come from the disabled canvas
        // alone.
        obj.SetActive(true);
        ui.Canvas.Enabled = false;
        ui.Host.StepFrame();
        Assert.Equal(0, ui.Ui.DrawList.Count);
    }

    // Glyphs are 11 px wide at size 20 here: a 140 px label holds 12 of them.
    [Theory]
    [InlineData("Win the race !", "Win the|race !")]
    [InlineData("Is it there ?!", "Is it|there ?!")]
    [InlineData("Hello world !!", "Hello|world !!")]
    [InlineData("Wait: a !bang", "Wait: a|!bang")]
    [InlineData("one two three four", "one two|three four")]
    public void AMarkSetApartByASpaceWrapsWithTheWordBeforeIt(string text, string expected)
    {
        (_, string[] lines) = WrappedLabel(new UiFixture(), text, 140f);
        // "Win the race" fills the 12 glyphs exactly, yet "race" moves down so that "!" does not
        // stand alone. "!bang" is a word of its own, so it wraps without taking "a" along.
        Assert.Equal(expected.Split('|'), lines);
    }

    /// <summary>A wrapping label of size 20 and the given width, laid out by one frame, and the lines it drew.</summary>
    private static (GameObject Label, string[] Lines) WrappedLabel(UiFixture ui, string text, float width)
    {
        GameObject obj = ui.Element("Label", null, Vector2.Zero, Vector2.Zero, new Vector2(width, 200f));
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20f;
        label.Wrap = true;
        label.Alignment = TextAlignment.TopLeft;
        ui.Host.StepFrame();
        // Each wrapped line is a separate text command, in reading order, so the commands give the
        // line breaks directly.
        return (obj, [.. ui.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text!)]);
    }

    [Fact]
    public void CanvasesDrawBySortOrderAndImmediateTextLast()
    {
        var ui = new UiFixture();
        ui.Canvas.SortOrder = 5;
        ui.Element("Top", null, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f)).AddComponent<Panel>();
        // Created after the fixture's canvas but with a lower SortOrder, so its panel must come
        // first. The colour identifies it in the list.
        GameObject lowObj = ui.Scene.CreateObject("Low");
        lowObj.AddComponent<Canvas>().SortOrder = 1;
        GameObject below = lowObj.CreateChild("Below");
        below.AddComponent<UiRect>();
        below.AddComponent<Panel>().Color = new Scamper.Engine.Rendering.Color32(1, 2, 3);

        // Queued before the panels are drawn, yet expected as the last command.
        ui.Ui.DrawText("FPS :60", new Vector2(5f, 40f), 20f, Scamper.Engine.Rendering.Color32.White);
        ui.Host.StepFrame();

        UiDrawCommand[] commands = ui.Ui.DrawList.Commands.ToArray();
        Assert.Equal(3, commands.Length);
        Assert.Equal(new Scamper.Engine.Rendering.Color32(1, 2, 3), commands[0].Color);
        Assert.Equal("FPS :60", commands[2].Text);

        ui.Host.StepFrame();
        // Immediate text lasts for one frame, so without another DrawText call the two panels
        // remain.
        Assert.Equal(2, ui.Ui.DrawList.Count);
    }
}
