/*
 * Checks how the pointer reaches buttons, links and images, and the fill arithmetic and link
 * markup those images and labels rely on. Pointer tests place elements on a UiFixture of 1280x720,
 * so a centred element lies around (640, 360), and compare the list of names that the buttons'
 * listeners record. Click covers a whole press and release, while tests of the held state drive
 * the Pointer and step the Host themselves. The fill and markup theories need no running UI.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Tests.Engine.UI;

public class UiPointerTests
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    [Fact]
    public void TopMostButtonTakesTheClickAndEmptySpaceIsNotConsumed()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Under", Center, Vector2.Zero, new Vector2(200f, 100f), clicks);
        // Under spans x 540..740 and Over 590..790. The click at 640 hits both and goes to the
        // later one, and the click at 560 hits Under alone.
        ui.Button("Over", Center, new Vector2(50f, 0f), new Vector2(200f, 100f), clicks);

        ui.Click(new Vector2(640f, 360f));
        Assert.Equal(["Over"], clicks);

        ui.Click(new Vector2(560f, 360f));
        Assert.Equal(["Over", "Under"], clicks);
        Assert.True(ui.Ui.PointerConsumedByUi);

        ui.Click(new Vector2(50f, 50f));
        Assert.Equal(2, clicks.Count);
        // The flag describes the latest click, so it falls back to false once the pointer lands on
        // empty space.
        Assert.False(ui.Ui.PointerConsumedByUi);
    }

    [Fact]
    public void HigherCanvasWinsOverLaterHierarchy()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        GameObject popup = ui.Scene.CreateObject("Popup");
        popup.AddComponent<Canvas>().SortOrder = 10;
        ui.Button("Popup", Center, Vector2.Zero, new Vector2(100f, 100f), clicks, popup);
        // Added after the popup's button, so creation order would favour this one. The popup
        // canvas's SortOrder of 10 has to outweigh it.
        ui.Button("Hud", Center, Vector2.Zero, new Vector2(100f, 100f), clicks);

        ui.Click(new Vector2(640f, 360f));

        Assert.Equal(["Popup"], clicks);
    }

    /// <summary>
    /// Each action blocks the button in a different way. The text names the case and also serves as
    /// the button's name, which FindButton looks up afterwards.
    /// </summary>
    public static TheoryData<string, Action<Button>> Unclickable => new()
    {
        { "hidden object", b => b.GameObject.SetActive(false) },
        { "hidden parent", b => b.Transform.Parent!.GameObject.SetActive(false) },
        { "not interactable", b => b.Interactable = false },
        { "component disabled", b => b.Enabled = false },
        { "canvas disabled", b => b.GetComponentInParent<Canvas>()!.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Unclickable))]
    public void ButtonsThatCannotBePressedTakeNoClick(string why, Action<Button> makeUnclickable)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        // Gives the button a parent below the canvas, so the hidden parent case hides this holder
        // and leaves the canvas itself active.
        GameObject holder = ui.Element("Holder", null, Center, Vector2.Zero, new Vector2(300f, 300f));
        Button button = ui.Button(why, Center, Vector2.Zero, new Vector2(100f, 100f), clicks, holder);
        makeUnclickable(button);

        ui.Click(new Vector2(640f, 360f));

        Assert.Empty(clicks);
        Assert.Null(ui.Ui.FindButton(why, out _));
    }

    [Fact]
    public void NonInteractableButtonStillShieldsWhatIsBehindIt()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Behind", Center, Vector2.Zero, new Vector2(200f, 200f), clicks);
        // Both buttons cover the centre. The disabled one in front still absorbs the click, so
        // neither listener runs although the pointer counts as consumed.
        ui.Button("Front", Center, Vector2.Zero, new Vector2(100f, 100f), clicks).Interactable = false;

        ui.Click(new Vector2(640f, 360f));

        Assert.Empty(clicks);
        Assert.True(ui.Ui.PointerConsumedByUi);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonCancelsAndPressedLookShowsWhileHeld()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Button button = ui.Button("Play", Center, Vector2.Zero, new Vector2(200f, 100f), clicks);

        ui.Pointer.Press(new Vector2(640f, 360f));
        // State and PointerConsumedByUi are read after a frame has processed the pointer, hence a
        // step after each change.
        ui.Host.StepFrame();
        Assert.Equal(ButtonState.Pressed, button.State);
        ui.Pointer.MoveTo(10f, 10f);
        ui.Host.StepFrame();
        // The press began on the button, so the UI keeps the pointer for as long as it is held,
        // even over empty space. The button already looks Normal there, and letting go presses
        // nothing.
        Assert.True(ui.Ui.PointerConsumedByUi);
        Assert.Equal(ButtonState.Normal, button.State);
        ui.Pointer.Release();
        ui.Host.StepFrame();

        Assert.Empty(clicks);
        button.Interactable = false;
        ui.Host.StepFrame();
        Assert.Equal(ButtonState.Disabled, button.State);
    }

    [Fact]
    public void ListenersCanBeAddedAndRemovedWhileClicking()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Button button = ui.Button("Once", Center, Vector2.Zero, new Vector2(200f, 100f), clicks);
        void Late() => clicks.Add("late");
        // Changes the listener list from within a click. Removing itself must not disturb the
        // click in progress, and the listener it adds must wait for the next one.
        void SelfRemoving()
        {
            clicks.Add("self");
            button.RemoveListener(SelfRemoving);
            button.AddListener(Late);
        }

        button.AddListener(SelfRemoving);
        ui.Click(new Vector2(640f, 360f));
        ui.Click(new Vector2(640f, 360f));

        // The first click gives "Once" and "self", the second "Once" and "late".
        Assert.Equal(["Once", "self", "Once", "late"], clicks);
        // This also removes the fixture's listener that records "Once", so the count stays at 4.
        button.RemoveAllListeners();
        ui.Click(new Vector2(640f, 360f));
        Assert.Equal(4, clicks.Count);
    }

    [Fact]
    public void TappingALinkReportsItsName()
    {
        var ui = new UiFixture();
        GameObject obj = ui.Element("Terms", null, Vector2.Zero, Vector2.Zero, new Vector2(1000f, 100f));
        RichTextLabel rich = obj.AddComponent<RichTextLabel>();
        rich.FontSize = 20f;
        rich.Text = "Read our <link=\"terms\">Terms of Service</link> and <link=\"privacy\">Privacy Policy</link>.";
        var tapped = new List<string>();
        rich.LinkTapped.Subscribe(tapped.Add);
        // Glyph width at font size 20 is 11 pixels. Multiplying it by a column number gives the x
        // of that character in the plain text.
        float glyph = 20f * 0.55f;

        // "Read our " takes columns 0 to 8, so column 12 lies in the first link, column 2 in
        // ordinary text, and column 30 + 3 in "Privacy Policy". The columns count visible
        // characters and leave out the tags.
        ui.Click(new Vector2(glyph * 12f, 10f));
        ui.Click(new Vector2(glyph * 2f, 10f));
        ui.Click(new Vector2(glyph * ("Read our Terms of Service and ".Length + 3), 10f));

        Assert.Equal(["terms", "privacy"], tapped);
        Assert.Equal("Read our Terms of Service and Privacy Policy.", rich.PlainText);
        Assert.True(ui.Ui.IsTextVisible("Terms of Service"));
    }

    /// <summary>
    /// On a 200x100 image, horizontal origin 0 fills from the left and 1 from the right, while
    /// vertical origin 0 fills from the bottom and 1 from the top. An amount of 2 is held to 1, and
    /// NaN gives an empty fill.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 50f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 2f, 0f, 0f, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, 0, float.NaN, 0f, 0f, 0f, 100f)]
    public void FillShowsThePartOfTheImageFromItsOrigin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        Assert.Equal(new ScreenRect(x, y, w, h), UiFill.FilledRect(new ScreenRect(0f, 0f, 200f, 100f), method, origin, amount));
    }

    /// <summary>
    /// Origin 2 lies at 270 degrees and origin 0 at 90. A clockwise sweep starts at the origin. A
    /// counterclockwise one ends there, so a quarter from origin 2 starts at 270 - 90 = 180.
    /// </summary>
    [Theory]
    [InlineData(2, 0.25f, true, 270f, 90f)]
    [InlineData(2, 0.25f, false, 180f, 90f)]
    [InlineData(0, 1f, true, 90f, 360f)]
    public void RadialFillSweepsFromItsOrigin(int origin, float amount, bool clockwise, float start, float sweep)
    {
        Assert.Equal((start, sweep), UiFill.RadialSweep(origin, amount, clockwise));
    }

    [Fact]
    public void ImageCarriesItsClampedFillToTheDrawList()
    {
        var ui = new UiFixture();
        UiImage image = ui.Element("Bar", null, Vector2.Zero, Vector2.Zero, new Vector2(100f, 10f)).AddComponent<UiImage>();
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = 1.5f;
        image.Sprite = UiSprite.FromIcon("coin");
        ui.Host.StepFrame();
        Assert.Equal(1f, ui.Ui.DrawList[0].FillAmount);
        Assert.Equal("coin", ui.Ui.DrawList[0].Sprite!.Icon);

        image.FillAmount = 0f;
        ui.Host.StepFrame();
        // An image filled to zero emits no command at all, so draw list indexes shift when a bar
        // empties.
        Assert.Equal(0, ui.Ui.DrawList.Count);
    }

    /// <summary>
    /// Link names may be in double quotes, single quotes or bare, and tag case is ignored. An
    /// unclosed link runs to the end of the text. A tag without its bracket, or a closing tag
    /// without an opening one, stays in the text as written.
    /// </summary>
    [Theory]
    [InlineData("<link=\"a\">one</link> two", "one two", "a")]
    [InlineData("<link=a>open to the end", "open to the end", "a")]
    [InlineData("<LINK='b'>x</LINK>", "x", "b")]
    [InlineData("a <link= without a bracket", "a <link= without a bracket", "")]
    [InlineData("1 < 2 and </link> stray", "1 < 2 and </link> stray", "")]
    public void RichTextMarkupIsReadForgivingly(string markup, string plain, string links)
    {
        var rich = new RichTextLabel { Text = markup };

        Assert.Equal(plain, rich.PlainText);
        Assert.Equal(links, string.Join(",", rich.LinkNames));
    }
}
