/*
 * Tests the batch that collects instances of one material and sorts them into lanes, runs that
 * share a mesh build and a visibility. Instances are added after Clear, Grouped writes the
 * transforms out in lane order, and Lane then gives the start and count of each run within that
 * array. The second test covers sizing: Expect is called per renderer, and Reserve makes room for
 * them before any are added.
 */
using System.Numerics;
using Scamper.Desktop.Rendering;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Desktop;

public class DrawBatchTests
{
    private static readonly Mesh Near = MeshFactory.Sphere(1f, 10, 16);
    private static readonly Mesh Coarse = MeshFactory.Sphere(1f, 4, 6);

    [Fact]
    public void InstancesAreDrawnInRunsOfOneBuildAndOneVisibilityNearestFirstEachKeepingItsTransform()
    {
        var batch = new DrawBatch(Near, new Material("Fur"), castsShadows: true, grounded: false);
        batch.Clear();
        (Mesh Mesh, bool Seen)[] added = [(Near, true), (Coarse, true), (Near, false), (Coarse, true), (Near, true), (Coarse, false), (Near, true)];
        for (int i = 0; i < added.Length; i++)
        {
            // The index serves as the X translation, so M41 tells later which instance a transform
            // belongs to. Depth falls from 10 to 4 as the index rises, so a higher M41 means
            // nearer.
            batch.Add(Matrix4x4.CreateTranslation(i, 0, 0), added[i].Mesh, depth: 10f - i, added[i].Seen);
        }

        Matrix4x4[] runs = batch.Grouped(new Matrix4x4[16]);
        var drawn = new List<(Mesh, bool, float)>();
        for (int l = 0; l < batch.LaneCount; l++)
        {
            (Mesh mesh, bool seen, int start, int count) = batch.Lane(l);
            for (int i = start; i < start + count; i++)
            {
                drawn.Add((mesh, seen, runs[i].M41));
            }
        }

        // Every instance once, in the run of its own build and visibility, nearest first (the later
        // ones were added nearer), whichever pass asks first.
        Assert.Equal(4, batch.LaneCount);
        // The four lanes hold 0, 4, 6 (Near, seen), 1, 3 (Coarse, seen), 2 (Near, unseen) and 5
        // (Coarse, unseen). Sorting both sides by index checks membership without fixing the order
        // of the lanes.
        Assert.Equal(added.Select((a, i) => (a.Mesh, a.Seen, (float)i)).OrderBy(d => d.Item3), drawn.OrderBy(d => d.Item3));
        // Grouping again into a fresh array must give the same layout, so the starts and counts
        // from Lane fit whichever pass's array is used.
        Assert.Equal(runs.Take(added.Length).ToArray(), batch.Grouped(new Matrix4x4[16]).Take(added.Length).ToArray());
        for (int l = 0; l < batch.LaneCount; l++)
        {
            (_, _, int start, int count) = batch.Lane(l);
            // Falling M41 within a run is nearest first, for example 6, 4, 0.
            Assert.True(runs.Skip(start).Take(count).Select(m => m.M41).SequenceEqual(runs.Skip(start).Take(count).Select(m => m.M41).OrderDescending()));
        }

        // Only what is in view decides how near the batch is.
        Assert.Equal(10f - 6, batch.Depth);
    }

    [Fact]
    public void ABatchReservedForItsRenderersNeverGrowsWhileTheyComeIntoView()
    {
        var batch = new DrawBatch(Near, new Material("Fur"), castsShadows: false, grounded: false);
        for (int i = 0; i < 40; i++)
        {
            batch.Expect();
        }

        Assert.Equal(40, batch.Reserve());
        // Keeps the array itself, so that the Same check below notices a reallocation even if the
        // contents match.
        Matrix4x4[] storage = batch.Transforms;
        batch.Clear();
        for (int i = 0; i < 40; i++)
        {
            // Two builds are mixed on purpose: the reserved room has to cover all 40 instances
            // however they divide into lanes.
            batch.Add(Matrix4x4.Identity, i % 2 == 0 ? Near : Coarse, depth: i);
        }

        Assert.Same(storage, batch.Transforms);
        Assert.Equal(40, batch.Count);
        // Reserve uses up the expected count, so with no Expect since the last call it returns 0.
        Assert.Equal(0, batch.Reserve());
    }
}
