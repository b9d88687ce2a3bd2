using System.Numerics;

namespace Scamper.Engine.Navigation;

// A coarse guide for the search. The straight-line estimate knows nothing of stairs, so a way to the
// floor above floods the floor below before it climbs. The map is cut into sectors (the connected
// walkable surfaces of one block of cells, so a block under a stair holds two), joined where their
// surfaces link; before each search the sectors' distances from the goal's sector are measured over
// that small graph, and the search heads down them. Sector distances run between sector middles,
// so they can overstate a little: the path found is the shortest within a few cells, and smoothing
// takes the rest. The sectors are cut on the first search, and again after a door has moved and
// stopped; while they are out of date the search goes by the straight line alone.
public sealed partial class NavigationMap
{
    private const int SectorBlock = 12;
    private const float Unguided = float.MaxValue / 4f;

    private int[] sectorOf = [];
    private Vector3[] sectorMiddle = [];
    private int[] sectorEdgeStart = [];
    private int[] sectorEdges = [];
    private float[] sectorEdgeLength = [];
    private float[] sectorDistance = [];
    private int[] sectorSeen = [];
    private int[] sectorVia = [];
    private int sectorStamp;
    private int sectorsVersion = -1;
    private int versionAtLastSearch = -1;
    private bool guided;
    private (float Distance, int Sector)[] sectorHeap = [];

    /// <summary>
    /// Whether the sectors match the map: they are cut on the first search, and again once the map
    /// has stood still between two searches after a change (a door that is still swinging would
    /// have them cut at every search, so until it stops the searches go unguided).
    /// </summary>
    private bool EnsureSectors()
    {
        if (sectorOf.Length == NodeCapacity && NodeCapacity > 0 && sectorsVersion == Version)
        {
            return true;
        }

        bool settled = sectorOf.Length == 0 || versionAtLastSearch == Version;
        versionAtLastSearch = Version;
        if (!settled || NodeCapacity == 0)
        {
            return false;
        }

        sectorsVersion = Version;

        sectorOf = new int[NodeCapacity];
        Array.Fill(sectorOf, -1);
        int[] queue = search.Queue;
        var middles = new List<Vector3>();
        var pairs = new List<(int From, int To)>();
        var metBy = new List<int>(); // per sector: the last sector whose flood met it, so each pair is kept once
        for (int n = 0; n < NodeCapacity; n++)
        {
            if (sectorOf[n] >= 0 || !Walkable(n))
            {
                continue;
            }

            // Flood the walkable surfaces of n's block joined to it; sectors flooded before that it
            // touches are its neighbours (the later floods find the rest the other way round).
            int bx = nodeCellX[n] / SectorBlock, bz = nodeCellZ[n] / SectorBlock;
            int id = middles.Count;
            metBy.Add(-1);
            int head = 0, tail = 0;
            queue[tail++] = n;
            sectorOf[n] = id;
            Vector3 sum = Vector3.Zero;
            while (head < tail)
            {
                int m = queue[head++];
                sum += NodePoint(m);
                for (int dir = 0; dir < 4; dir++)
                {
                    int o = Link(m, dir);
                    if (o < 0 || !Walkable(o))
                    {
                        continue;
                    }

                    int other = sectorOf[o];
                    if (other >= 0)
                    {
                        if (other != id && metBy[other] != id)
                        {
                            metBy[other] = id;
                            pairs.Add((id, other));
                            pairs.Add((other, id));
                        }

                        continue;
                    }

                    if (nodeCellX[o] / SectorBlock == bx && nodeCellZ[o] / SectorBlock == bz)
                    {
                        sectorOf[o] = id;
                        queue[tail++] = o;
                    }
                }
            }

            middles.Add(sum / tail);
        }

        // The pairs as one list of neighbours per sector.
        int sectors = middles.Count;
        sectorMiddle = [.. middles];
        sectorEdgeStart = new int[sectors + 1];
        sectorEdges = new int[pairs.Count];
        sectorEdgeLength = new float[pairs.Count];
        foreach ((int from, _) in pairs)
        {
            sectorEdgeStart[from + 1]++;
        }

        for (int i = 0; i < sectors; i++)
        {
            sectorEdgeStart[i + 1] += sectorEdgeStart[i];
        }

        int[] fill = sectorEdgeStart[..^1];
        foreach ((int from, int to) in pairs)
        {
            int e = fill[from]++;
            sectorEdges[e] = to;
            Vector3 d = sectorMiddle[to] - sectorMiddle[from];
            sectorEdgeLength[e] = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z)) + MathF.Abs(d.Y);
        }

        sectorDistance = new float[sectors];
        sectorSeen = new int[sectors];
        sectorVia = new int[sectors];
        sectorHeap = new (float, int)[pairs.Count + sectors + 1];
        return true;
    }

    /// <summary>Sector distances from the goal's sector, far enough to cover the start's with room to spare.</summary>
    private void MeasureSectors(int start, int goal)
    {
        guided = EnsureSectors();
        if (!guided)
        {
            return;
        }

        int from = sectorOf[goal];
        int to = sectorOf[start];
        sectorStamp++;
        if (from < 0 || to < 0)
        {
            guided = false;
            return;
        }

        int count = 0;
        sectorSeen[from] = sectorStamp;
        sectorDistance[from] = 0f;
        sectorVia[from] = -1;
        HeapPush(ref count, 0f, from);
        float stopAt = float.MaxValue;
        while (count > 0)
        {
            (float d, int s) = HeapPop(ref count);
            if (d > sectorDistance[s] || d > stopAt)
            {
                if (d > stopAt)
                {
                    break;
                }

                continue;
            }

            if (s == to)
            {
                stopAt = d + (2f * SectorBlock * cellSize);
            }

            for (int e = sectorEdgeStart[s]; e < sectorEdgeStart[s + 1]; e++)
            {
                int t = sectorEdges[e];
                float nd = d + sectorEdgeLength[e];
                if (sectorSeen[t] != sectorStamp || nd < sectorDistance[t])
                {
                    sectorSeen[t] = sectorStamp;
                    sectorDistance[t] = nd;
                    sectorVia[t] = s;
                    HeapPush(ref count, nd, t);
                }
            }
        }
    }

    /// <summary>
    /// The guide's estimate at <paramref name="node"/>: the way to the middle of the next sector towards
    /// the goal plus that sector's distance, less half a block for the middles; 0 in the goal's own
    /// sector (the straight line is right there) and far off the guided sectors.
    /// </summary>
    private float SectorEstimate(int node)
    {
        int s = guided ? sectorOf[node] : -1;
        if (s < 0)
        {
            return 0f;
        }

        if (sectorSeen[s] != sectorStamp)
        {
            return Unguided;
        }

        int next = sectorVia[s];
        if (next < 0)
        {
            return 0f;
        }

        Vector3 d = sectorMiddle[next] - NodePoint(node);
        float toNext = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z)) + MathF.Abs(d.Y);
        return MathF.Max(0f, toNext + sectorDistance[next] - (0.5f * SectorBlock * cellSize));
    }

    private void HeapPush(ref int count, float d, int s)
    {
        (float, int)[] heap = sectorHeap;
        int i = count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heap[parent].Item1 <= d)
            {
                break;
            }

            heap[i] = heap[parent];
            i = parent;
        }

        heap[i] = (d, s);
    }

    private (float, int) HeapPop(ref int count)
    {
        (float, int)[] heap = sectorHeap;
        (float, int) top = heap[0];
        (float, int) last = heap[--count];
        int i = 0;
        while (true)
        {
            int child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && heap[child + 1].Item1 < heap[child].Item1)
            {
                child++;
            }

            if (heap[child].Item1 >= last.Item1)
            {
                break;
            }

            heap[i] = heap[child];
            i = child;
        }

        if (count > 0)
        {
            heap[i] = last;
        }

        return top;
    }
}
