/*
 * Checks how MeshLods stands coarser meshes in for one that is small on screen: the tier for a
 * size in pixels, the reuse of builds, and the budget that spreads building over frames. The tests
 * that build call BeginFrame before asking For, which hands back the very mesh it was given when
 * it has nothing coarser to offer.
 */
using System.Numerics;
using Scamper.Desktop.Rendering;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Desktop;

public class MeshLodsTests
{
    [Theory]
    [InlineData(500f, -1)]
    [InlineData(64f, -1)]
    [InlineData(63f, 0)]
    [InlineData(31f, 1)]
    [InlineData(15f, 2)]
    [InlineData(7f, 3)]
    [InlineData(1f, 3)]
    public void TheTierFollowsTheSizeOnScreen(float pixels, int tier) => Assert.Equal(tier, MeshLods.TierFor(pixels));

    [Fact]
    public void SmallerOnScreenNeverDrawsMoreAndEachBuildIsMadeOnce()
    {
        var lods = new MeshLods();
        lods.BeginFrame();
        Mesh sphere = MeshFactory.Sphere(1f, 16, 24);
        int[] drawn = [.. new[] { 400f, 60f, 30f, 14f, 6f, 2f }.Select(px => lods.For(sphere, px, textured: false).TriangleCount)];

        Assert.Equal(sphere.TriangleCount, drawn[0]);
        // Zip pairs each count with the one after it, so equal neighbours pass and only a rise
        // fails.
        Assert.True(drawn.Zip(drawn.Skip(1)).All(pair => pair.Second <= pair.First), string.Join(", ", drawn));
        Assert.True(drawn[^1] * 10 < sphere.TriangleCount, string.Join(", ", drawn));
        // One build serves all the sizes asked above, though they fall in several tiers.
        Assert.Equal(1, lods.Built);

        // Asked again, and for a textured surface: the same builds, and one more set that keeps the seams.
        Assert.Same(lods.For(sphere, 6f, textured: false), lods.For(sphere, 6f, textured: false));
        Assert.NotSame(lods.For(sphere, 6f, textured: false), lods.For(sphere, 6f, textured: true));
        Assert.Equal(2, lods.Built);

        // A mesh with a handful of triangles is always itself.
        Mesh box = MeshFactory.Box(1f);
        Assert.Same(box, lods.For(box, 2f, textured: false));
    }

    [Fact]
    public void AFrameBuildsNoMoreThanItsBudgetAndTheRestFollowInLaterFrames()
    {
        var lods = new MeshLods();
        Mesh[] meshes = [.. Enumerable.Range(0, 12).Select(_ => MeshFactory.Sphere(1f, 40, 60))];
        int perFrame = MeshLods.BuildBudget / (meshes[0].TriangleCount * 4);

        lods.BeginFrame();
        int coarse = meshes.Count(m => lods.For(m, 5f, textured: false) != m);
        Assert.InRange(coarse, 1, perFrame + 1);

        int frames = 1;
        // For can build as well as look up, so this check may spend some of the frame's budget
        // before Prepare is called again. The cap of 50 ends the loop if a mesh never gets its
        // build.
        while (meshes.Any(m => lods.For(m, 5f, textured: false) == m) && frames < 50)
        {
            lods.BeginFrame();
            foreach (Mesh m in meshes)
            {
                lods.Prepare(m, textured: false);
            }

            frames++;
        }

        Assert.All(meshes, m => Assert.NotSame(m, lods.For(m, 5f, textured: false)));
        Assert.Equal(meshes.Length, lods.Built);
        // With a perFrame of 5, for example, 12 / 5 gives 2, so 2 to 4 frames pass; Max keeps a
        // budget smaller than one mesh from dividing by zero.
        Assert.InRange(frames, 2, 1 + (meshes.Length / Math.Max(1, perFrame)) + 1);
    }
}
