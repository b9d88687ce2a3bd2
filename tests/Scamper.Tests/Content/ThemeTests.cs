/*
 * Tests the look of the interface without a window, by reading the bytes of generated textures and
 * the properties of built widgets. Icons and the ring are judged by their alpha channel, the star
 * by the sign of its distance function, and the bar, ring and button by the fill and colour
 * settings they come out with. The icon tests share one set of icons and only read it.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Tests.Content;

public class ThemeTests
{
    private static readonly Icons Icons = new();

    public static TheoryData<string> IconNames => ["paw", "coin", "lock", "pause", "music on", "music off", "sound on", "sound off", "back", "star", "clock", "dog attack", "dog action", "cat attack", "cat action"];

    [Theory]
    [MemberData(nameof(IconNames))]
    public void EveryIconIsDrawnWithClearCornersAndSoftEdges(string name)
    {
        TextureImage icon = Icons.Get(name);
        Assert.Equal(name, icon.Name);
        int covered = 0;
        bool partial = false;
        // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4 visits
        // the alpha values alone.
        for (int i = 3; i < icon.Pixels.Length; i += 4)
        {
            byte a = icon.Pixels[i];
            covered += a > 128 ? 1 : 0;
            // Alpha strictly between 20 and 235 counts as a soft edge; one such pixel is enough.
            partial |= a is > 20 and < 235;
        }

        float share = covered / (float)(icon.Width * icon.Height);
        Assert.InRange(share, 0.08f, 0.85f);
        Assert.True(partial, $"{name} has hard, jagged edges");
        // Byte 3 is the alpha of the first pixel, a corner of the image.
        Assert.Equal(0, icon.Pixels[3]);
    }

    [Fact]
    public void OnAndOffIconsDiffer()
    {
        Assert.NotEqual(Icons.MusicOn.Pixels, Icons.MusicOff.Pixels);
        Assert.NotEqual(Icons.SoundOn.Pixels, Icons.SoundOff.Pixels);
    }

    /// <summary>
    /// The shape function gives a negative value inside the star, so the sign alone decides.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.05f, 0.05f, false)]
    [InlineData(0.95f, 0.5f, false)]
    public void AStarCoversItsMiddleAndNotItsCorners(float x, float y, bool inside) =>
        Assert.Equal(inside, Shapes.Star(new Vector2(0.5f, 0.5f), 0.45f, 0.2f)(new Vector2(x, y)) < 0f);

    [Fact]
    public void TheRingIsHollow()
    {
        TextureImage ring = Widgets.RingTexture(64);
        // The index is (row * width + column) * 4 + 3: row 32, column 32 is the middle of the
        // 64-pixel texture and must be clear.
        Assert.Equal(0, ring.Pixels[((32 * 64) + 32) * 4 + 3]);
        // Same row, column 3: 29 pixels left of the middle, where the band must be fully opaque.
        Assert.Equal(255, ring.Pixels[((32 * 64) + 3) * 4 + 3]);
    }

    [Fact]
    public void TheBarAndTheRingFillTheWayTheyShould()
    {
        var world = new ContentWorld();
        Canvas canvas = UiFactory.Canvas(world.World.Scenes.ActiveScene!, "Canvas");
        UiImage bar = Widgets.ProgressBar(canvas.GameObject, "Progress", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 32));
        UiImage ring = Widgets.CountdownRing(canvas.GameObject, "Countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, 120f, Widgets.RingTexture());

        Assert.Equal(FillMethod.Horizontal, bar.FillMethod);
        Assert.Equal(0, bar.FillOrigin);
        Assert.Equal(FillMethod.Radial, ring.FillMethod);
        Assert.Equal(2, ring.FillOrigin);
        Assert.True(ring.FillClockwise);
        // The returned image is a child of the object named "Progress", so code that moves or
        // hides the whole bar has to go through the parent.
        Assert.Equal("Progress", bar.Transform.Parent!.GameObject.Name);

        Button button = UiFactory.Button(canvas.GameObject, "Play", "Play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        ButtonStyle.Primary.Apply(button);
        Assert.Equal(ThemeColors.Primary, button.NormalColor);
        // The style's colour is held in NormalColor while the panel itself stays white.
        Assert.Equal(Color32.White, button.GetComponent<Panel>()!.Color);
        Assert.Equal(FontSizes.Button, button.Label!.FontSize);
    }
}
