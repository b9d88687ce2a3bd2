/*
 * Checks PanelShadow.Covers, which tells whether a point lies within a panel's rounded outline, on
 * a dialog and on a pill.
 */
using Scamper.Desktop.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Tests.Desktop;

public class PanelShadowTests
{
    /// <summary>
    /// Spans 300 to 980 across and 180 to 540 down, so x = 299 and y = 541 fall just outside.
    /// </summary>
    private static readonly ScreenRect Dialog = new(300, 180, 680, 360);

    /// <summary>A point a panel with rounded corners covers, as the shadow's middle slice asks before it is skipped.</summary>
    [Theory]
    [InlineData("the middle", 640f, 360f, true)]
    [InlineData("just inside a straight edge", 301.5f, 360f, true)]
    [InlineData("the middle slice's top corner, well inside the curve", 316f, 208f, true)]
    [InlineData("the middle slice's bottom corner, just inside the curve", 316f, 536f, true)]
    [InlineData("the square corner the curve cuts off", 302f, 182f, false)]
    [InlineData("inside the true curve but within a pixel of it, where the drawn segments may not reach", 308.5f, 188.5f, false)]
    [InlineData("left of the panel", 299f, 360f, false)]
    [InlineData("below the panel", 640f, 541f, false)]
    public void APointIsCoveredOnlyInsideTheRoundedOutline(string name, float x, float y, bool covered)
    {
        // The top left curve is centred on (328, 208): (308.5, 188.5) is about 27.6 from it,
        // inside the radius of 28 but by less than a pixel, so it is refused.
        Assert.True(covered == PanelShadow.Covers(Dialog, 28f, x, y), name);
    }

    [Fact]
    public void CornersRounderThanThePanelIsWideAreTakenAsAHalfCircle()
    {
        // The radius of 100 is cut to 20, half the height; uncut, it would leave (20, 20) outside.
        var pill = new ScreenRect(0, 0, 200, 40);
        Assert.True(PanelShadow.Covers(pill, 100f, 100f, 20f));
        Assert.True(PanelShadow.Covers(pill, 100f, 20f, 20f));
        Assert.False(PanelShadow.Covers(pill, 100f, 2f, 2f));
    }
}
