/*
 * Checks where OffScreenIndicator puts its arrows for a camera at the origin looking along -Z.
 * Build places one target and registers it with style 1; a test then asks for the arrows, which
 * are worked out from the state at that call, with no frame stepped. Screen Y grows downwards, so
 * an arrow pointing up has an angle of -90 degrees.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Rendering;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Effects;

public class OffScreenIndicatorTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// Arrows sit 48 pixels inside the edge: 1280 - 48 = 1232 and 720 - 48 = 672, with 640 and 360
    /// as the centre. Targets with positive Z are behind the camera.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, -10f, 1232f, 360f, 0f)] // far right
    [InlineData(-100f, 0f, -10f, 48f, 360f, 180f)] // far left
    [InlineData(0f, 100f, -10f, 640f, 48f, -90f)] // above
    [InlineData(0f, -100f, -10f, 640f, 672f, 90f)] // below
    [InlineData(0f, 0f, 10f, 640f, 672f, 90f)] // straight behind: pointed down
    [InlineData(-5f, 0f, 10f, 48f, 360f, 180f)] // behind, to the left
    public void AnOffScreenTargetGetsAnArrowOnTheEdgeTowardsIt(float x, float y, float z, float ex, float ey, float degrees)
    {
        var (_, indicator, camera, target) = Build(new Vector3(x, y, z));
        ReadOnlySpan<IndicatorArrow> arrows = indicator.Arrows(camera, Screen);

        Assert.Equal(1, arrows.Length);
        Assert.Same(target, arrows[0].Target);
        Assert.Equal(ex, arrows[0].Position.X, 1);
        Assert.Equal(ey, arrows[0].Position.Y, 1);
        // An angle may come back a full turn away from the expected one, so it is normalised
        // before comparing.
        Assert.Equal(degrees, Normalize(arrows[0].Angle * 180f / MathF.PI), 1);
    }

    [Fact]
    public void AVisibleRemovedHiddenOrDestroyedTargetHasNoArrow()
    {
        var (t, indicator, camera, target) = Build(new Vector3(0f, 0f, -10f));
        Assert.Equal(0, indicator.Arrows(camera, Screen).Length);

        target.Position = new Vector3(50f, 0f, -10f);
        Assert.Equal(1, indicator.Arrows(camera, Screen).Length);

        indicator.RemoveTarget(target);
        Assert.Equal(0, indicator.Arrows(camera, Screen).Length);

        // Adding the target again gives it style 2, which must survive being hidden and shown.
        indicator.AddTarget(target, 2);
        target.GameObject.SetActive(false);
        Assert.Equal(0, indicator.Arrows(camera, Screen).Length);

        target.GameObject.SetActive(true);
        Assert.Equal(2, indicator.Arrows(camera, Screen)[0].Style);
        t.World.DestroyImmediate(target.GameObject);
        Assert.Equal(0, indicator.Arrows(camera, Screen).Length);
        // A destroyed target is dropped from the list as well, whereas a hidden one has to stay
        // registered to get its arrow back.
        Assert.Equal(0, indicator.TargetCount);
    }

    [Fact]
    public void AnUnknownStyleFallsBackToTheFirstAndIsReported()
    {
        var (t, indicator, _, _) = Build(Vector3.Zero);
        Assert.Equal(indicator.Styles[0], indicator.StyleOf(42));
        Assert.Equal(indicator.Styles[1], indicator.StyleOf(1));
        // Single also proves that the known style 1 and the one lookup of 42 left no second
        // report.
        Assert.Single(t.Log.Messages, m => m.Contains("no style 42", StringComparison.Ordinal));
    }

    /// <summary>
    /// Brings an angle into (-180, 180] by at most one turn: 270 becomes -90, and -180 becomes 180.
    /// </summary>
    private static float Normalize(float degrees) => degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;

    private static (TestHost Host, OffScreenIndicator Indicator, Camera Camera, Transform Target) Build(Vector3 at)
    {
        var t = new TestHost();
        var camera = t.Create("camera").AddComponent<Camera>();
        var indicator = t.Create("hud").AddComponent<OffScreenIndicator>();
        var target = t.Create("mouse").Transform;
        target.Position = at;
        indicator.AddTarget(target, 1);
        return (t, indicator, camera, target);
    }
}
