using System.Numerics;
using System.Runtime.CompilerServices;

namespace Scamper.Engine.Navigation;

// A* over the walkable surfaces, eight ways (a diagonal only where both sides are open), after a
// check that both ends lie on one connected piece of the map, so an unreachable target costs
// no flood of the whole house.
public sealed partial class NavigationMap
{
    private static readonly float Diagonal2 = MathF.Sqrt(2f);

    /// <summary>
    /// How much the estimate of the way left is stretched. An open room holds many ways nearly as
    /// short as the best, and an exact search widens over all of them before it moves on; stretched
    /// by a tenth it runs down the guide instead, about three times fewer cells across the house,
    /// and the way found is about a tenth longer than the shortest at worst (within a few
    /// hundredths in the house's rooms once smoothed).
    /// </summary>
    private const float Greed = 1.1f;

    /// <summary>The heap index of a node taken off the open set for good.</summary>
    private const int Closed = -1;

    private readonly SearchState search;
    private bool islandsDirty = true;

    /// <summary>
    /// Searches for the shortest way of all, by the straight line alone: many times slower, kept to
    /// measure the quick search's ways against.
    /// </summary>
    internal bool Reference { get; set; }

    /// <summary>
    /// The shortest way from <paramref name="from"/> to <paramref name="to"/> (each taken to the nearest
    /// walkable point within <paramref name="snapDistance"/>), with its corners cut wherever the way is
    /// clear, into <paramref name="path"/>. False (and an empty path) when either end is off the map
    /// or no way joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavigationPath path, float snapDistance = 2f)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        int start = Locate(from, snapDistance);
        int goal = Locate(to, snapDistance);
        if (start < 0 || goal < 0)
        {
            return false;
        }

        RefreshIslands();
        if (search.Island[start] != search.Island[goal])
        {
            return false;
        }

        EnsureNeighbours();
        if (!Reference)
        {
            MeasureSectors(start, goal);
        }

        if (!Search(start, goal))
        {
            return false;
        }

        Smooth(StartPoint(from, start), StartPoint(to, goal), path);
        return true;
    }

    /// <summary>Whether a walkable way joins the two points (each snapped as in <see cref="FindPath"/>).</summary>
    public bool IsReachable(Vector3 from, Vector3 to, float snapDistance = 2f)
    {
        int start = Locate(from, snapDistance);
        int goal = Locate(to, snapDistance);
        if (start < 0 || goal < 0)
        {
            return false;
        }

        RefreshIslands();
        return search.Island[start] == search.Island[goal];
    }

    /// <summary>The point itself when it stands on its surface's cell, else the middle of the cell it was snapped to.</summary>
    private Vector3 StartPoint(Vector3 p, int node) =>
        CellX(p.X) == nodeCellX[node] && CellZ(p.Z) == nodeCellZ[node] ? new Vector3(p.X, height[node], p.Z) : NodePoint(node);

    /// <summary>Labels the connected pieces of the walkable map, when it changed since the last labelling.</summary>
    private void RefreshIslands()
    {
        if (!islandsDirty)
        {
            return;
        }

        islandsDirty = false;
        int[] island = search.Island;
        int[] queue = search.Queue;
        Array.Fill(island, -1);
        int label = 0;
        for (int seed = 0; seed < NodeCapacity; seed++)
        {
            if (island[seed] >= 0 || !Walkable(seed))
            {
                continue;
            }

            int head = 0, tail = 0;
            queue[tail++] = seed;
            island[seed] = label;
            while (head < tail)
            {
                int n = queue[head++];
                for (int dir = 0; dir < 4; dir++)
                {
                    int m = Link(n, dir);
                    if (m >= 0 && island[m] < 0 && Walkable(m))
                    {
                        island[m] = label;
                        queue[tail++] = m;
                    }
                }
            }

            label++;
        }
    }

    private bool Search(int start, int goal)
    {
        SearchState s = search;
        SearchRecord[] records = s.Records;
        int stamp = s.NextStamp();
        int gx = nodeCellX[goal], gz = nodeCellZ[goal];
        float gy = height[goal];

        s.HeapCount = 0;
        ref SearchRecord first = ref records[start];
        first.Seen = stamp;
        first.Cost = 0f;
        first.Parent = -1;
        Push(start, 0f, Estimate(start, gx, gz, gy));
        byte[] next = neighbours;
        int[] starts = columnStart;
        int[] steps = neighbourStep;
        float straightStep = cellSize;
        float diagonalStep = cellSize * Diagonal2;
        while (s.HeapCount > 0)
        {
            int n = Pop();
            if (n == goal)
            {
                s.LastGoal = goal;
                return true;
            }

            records[n].HeapIndex = Closed;
            float cost = records[n].Cost;
            int slot = n * NeighbourSlots;
            int column = ColumnOf(n);
            for (int k = 0; k < NeighbourSlots; k++)
            {
                byte layer = next[slot + k];
                if (layer != NoLink)
                {
                    Visit(n, starts[column + steps[k]] + layer, cost + ((k & 1) == 0 ? straightStep : diagonalStep), stamp, gx, gz, gy);
                }
            }
        }

        return false;
    }

    /// <summary>Offers <paramref name="to"/> (a walkable neighbour of <paramref name="from"/>) at <paramref name="cost"/> plus the climb.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Visit(int from, int to, float cost, int stamp, int gx, int gz, float gy)
    {
        ref SearchRecord r = ref search.Records[to];
        bool seen = r.Seen == stamp;
        if (seen && r.HeapIndex == Closed)
        {
            return;
        }

        cost += MathF.Abs(height[to] - height[from]);
        if (seen)
        {
            if (cost >= r.Cost)
            {
                return;
            }

            r.Cost = cost;
            r.Parent = from;
            Decrease(to, cost, cost + Estimate(to, gx, gz, gy));
            return;
        }

        r.Seen = stamp;
        r.Cost = cost;
        r.Parent = from;
        Push(to, cost, cost + Estimate(to, gx, gz, gy));
    }

    /// <summary>
    /// The straight-line estimate, or the sectors' guide where it says more, stretched by
    /// <see cref="Greed"/>; the plain straight line in a <see cref="Reference"/> search.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Estimate(int node, int gx, int gz, float gy) =>
        Reference ? Straightline(node, gx, gz, gy) : Greed * MathF.Max(Straightline(node, gx, gz, gy), SectorEstimate(node));

    /// <summary>Octile distance on the ground plus the climb: never more than the true cost.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Straightline(int node, int gx, int gz, float gy)
    {
        int dx = Math.Abs(nodeCellX[node] - gx);
        int dz = Math.Abs(nodeCellZ[node] - gz);
        int straight = Math.Abs(dx - dz);
        int diagonal = Math.Min(dx, dz);
        return (((Diagonal2 * diagonal) + straight) * cellSize) + MathF.Abs(height[node] - gy);
    }

    private bool Open(int node) => node >= 0 && Walkable(node);

    // ---- the open set: a binary heap of entries carrying their own keys ------------------------

    private void Push(int node, float cost, float priority)
    {
        int i = search.HeapCount++;
        if (i == search.Heap.Length)
        {
            search.GrowHeap();
        }

        Up(i, new HeapEntry { Priority = priority, Cost = cost, Node = node });
    }

    private void Decrease(int node, float cost, float priority) =>
        Up(search.Records[node].HeapIndex, new HeapEntry { Priority = priority, Cost = cost, Node = node });

    private int Pop()
    {
        SearchState s = search;
        int top = s.Heap[0].Node;
        HeapEntry last = s.Heap[--s.HeapCount];
        if (s.HeapCount > 0)
        {
            Down(0, last);
        }

        return top;
    }

    private void Up(int i, HeapEntry entry)
    {
        HeapEntry[] heap = search.Heap;
        SearchRecord[] records = search.Records;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            HeapEntry above = heap[parent];
            if (!Before(entry, above))
            {
                break;
            }

            heap[i] = above;
            records[above.Node].HeapIndex = i;
            i = parent;
        }

        heap[i] = entry;
        records[entry.Node].HeapIndex = i;
    }

    private void Down(int i, HeapEntry entry)
    {
        HeapEntry[] heap = search.Heap;
        SearchRecord[] records = search.Records;
        int count = search.HeapCount;
        while (true)
        {
            int child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            int right = child + 1;
            if (right < count && Before(heap[right], heap[child]))
            {
                child = right;
            }

            HeapEntry below = heap[child];
            if (!Before(below, entry))
            {
                break;
            }

            heap[i] = below;
            records[below.Node].HeapIndex = i;
            i = child;
        }

        heap[i] = entry;
        records[entry.Node].HeapIndex = i;
    }

    /// <summary>Lower estimate first; on a tie the node further along (more cost so far), which keeps straight runs from fanning out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Before(in HeapEntry a, in HeapEntry b) =>
        a.Priority < b.Priority || (a.Priority == b.Priority && a.Cost > b.Cost);
}
