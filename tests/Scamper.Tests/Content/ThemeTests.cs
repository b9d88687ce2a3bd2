using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine.Rendering;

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
        for (int i = 3; i < icon.Pixels.Length; i += 4)
        {
            byte a = icon.Pixels[i];
            covered += a > 128 ? 1 : 0;
            partial |= a is > 20 and < 235;
        }

        float share = covered / (float)(icon.Width * icon.Height);
        Assert.InRange(share, 0.08f, 0.85f);
        Assert.True(partial, $"{name} has hard, jagged edges");
        Assert.Equal(0, icon.Pixels[3]);
    }

    [Fact]
    public void OnAndOffIconsDiffer()
    {
        Assert.NotEqual(Icons.MusicOn.Pixels, Icons.MusicOff.Pixels);
        Assert.NotEqual(Icons.SoundOn.Pixels, Icons.SoundOff.Pixels);
    }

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
        Assert.Equal(0, ring.Pixels[((32 * 64) + 32) * 4 + 3]);
        Assert.Equal(255, ring.Pixels[((32 * 64) + 3) * 4 + 3]);
    }
}
