using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// All of this frame's opaque instances of one mesh in one material. Each instance may draw a
/// coarser build of the mesh (by its size on screen), and may be there only for the sun's shadow
/// map (just outside the view); the instances are drawn in runs of one build and one visibility, so
/// a batch keeps its place, and its storage, however its instances come and go between builds.
/// Within a run the nearest come first: what they hide then fails the depth test before it is shaded.
/// </summary>
internal sealed class DrawBatch(Mesh mesh, Material material, bool castsShadows, bool grounded)
{
    /// <summary>The mesh itself, its own coarse build and their tiers, seen or only casting shadows, with room to spare.</summary>
    private const int MaxLanes = 24;

    private readonly List<Mesh> lanes = new(MaxLanes);
    private readonly List<bool> laneSeen = new(MaxLanes);
    private readonly int[] laneCounts = new int[MaxLanes];
    private readonly int[] laneStarts = new int[MaxLanes];
    private byte[] laneOf = new byte[4];
    private float[] depths = new float[4];
    private int[] order = new int[4];
    private bool ordered;
    private int expected;

    /// <summary>The renderers' own mesh, whatever build each instance draws.</summary>
    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public bool CastsShadows { get; } = castsShadows;

    /// <summary>Instances that stand on a contact shadow, drawn after it.</summary>
    public bool Grounded { get; } = grounded;

    /// <summary>Model matrices in raylib's layout, in the order they were added.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[4];

    public int Count { get; private set; }

    /// <summary>How far the farthest point of this frame's nearest instance is from the eye, for drawing near things first.</summary>
    public float Depth { get; private set; }

    /// <summary>The last frame this batch had something to draw; long-idle batches are dropped.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>The builds drawn this frame.</summary>
    public int LaneCount => lanes.Count;

    public void Clear()
    {
        Count = 0;
        Depth = float.MaxValue;
        lanes.Clear();
        laneSeen.Clear();
    }

    /// <summary>Counts one more renderer that may draw into this batch, seen or not.</summary>
    public void Expect() => expected++;

    /// <summary>Makes room for every renderer counted since the last call, so the batch never grows mid-play.</summary>
    public int Reserve()
    {
        if (expected > Transforms.Length)
        {
            Grow(expected);
        }

        int counted = expected;
        expected = 0;
        return counted;
    }

    /// <summary>Adds an instance drawing <paramref name="drawn"/>; one not <paramref name="seen"/> only casts its shadow.</summary>
    public void Add(in Matrix4x4 raylibModel, Mesh drawn, float depth, bool seen = true)
    {
        if (Count == Transforms.Length)
        {
            Grow(Transforms.Length * 2);
        }

        if (seen)
        {
            Depth = MathF.Min(Depth, depth);
        }

        laneOf[Count] = (byte)LaneOf(drawn, seen);
        ordered = false;
        depths[Count] = depth;
        Transforms[Count++] = raylibModel;
    }

    /// <summary>
    /// Copies the instances into <paramref name="scratch"/> nearest first, build by build (a
    /// counting sort over the instances sorted by depth), and tells where each build's run starts.
    /// </summary>
    public Matrix4x4[] Grouped(Matrix4x4[] scratch)
    {
        Span<int> sorted = order.AsSpan(0, Count);
        if (!ordered)
        {
            for (int i = 0; i < sorted.Length; i++)
            {
                sorted[i] = i;
            }

            // Sorted once a frame (the shadow pass and the view both ask); the depths are this
            // frame's alone, so sorting them in place loses nothing.
            depths.AsSpan(0, Count).Sort(sorted);
            ordered = true;
        }

        if (lanes.Count <= 1)
        {
            laneStarts[0] = 0;
            laneCounts[0] = Count;
            for (int i = 0; i < sorted.Length; i++)
            {
                scratch[i] = Transforms[sorted[i]];
            }

            return scratch;
        }

        Array.Clear(laneCounts, 0, lanes.Count);
        for (int i = 0; i < Count; i++)
        {
            laneCounts[laneOf[i]]++;
        }

        int start = 0;
        for (int l = 0; l < lanes.Count; l++)
        {
            laneStarts[l] = start;
            start += laneCounts[l];
        }

        Span<int> next = stackalloc int[MaxLanes];
        laneStarts.AsSpan(0, lanes.Count).CopyTo(next);
        foreach (int i in sorted)
        {
            scratch[next[laneOf[i]]++] = Transforms[i];
        }

        return scratch;
    }

    /// <summary>Run <paramref name="lane"/>'s build, whether it is in view, and where it lies in the array <see cref="Grouped"/> returned.</summary>
    public (Mesh Mesh, bool Seen, int Start, int Count) Lane(int lane) => (lanes[lane], laneSeen[lane], laneStarts[lane], laneCounts[lane]);

    private int LaneOf(Mesh drawn, bool seen)
    {
        for (int l = 0; l < lanes.Count; l++)
        {
            if (ReferenceEquals(lanes[l], drawn) && laneSeen[l] == seen)
            {
                return l;
            }
        }

        // More builds than a mesh has would grow the list: the first one drawn stands in.
        if (lanes.Count == MaxLanes)
        {
            return 0;
        }

        lanes.Add(drawn);
        laneSeen.Add(seen);
        return lanes.Count - 1;
    }

    private void Grow(int capacity)
    {
        Matrix4x4[] bigger = new Matrix4x4[capacity];
        Array.Copy(Transforms, bigger, Count);
        Transforms = bigger;
        Array.Resize(ref laneOf, capacity);
        Array.Resize(ref depths, capacity);
        Array.Resize(ref order, capacity);
    }
}
