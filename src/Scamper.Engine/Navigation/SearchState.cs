namespace Scamper.Engine.Navigation;

/// <summary>
/// The arrays one map's searches work in, made with the map. What a search keeps of a node sits in
/// one record and the open set's entries carry their own keys, so a step of the search touches few
/// cache lines. Stamps mark what the current search has seen and closed, so nothing is cleared
/// between searches. The open set starts small and doubles when a search needs more: it holds the
/// search's frontier, a sliver of the map, and once grown it stays, so later searches allocate nothing.
/// </summary>
internal sealed class SearchState(int nodes)
{
    /// <summary>Open-set entries made at first: the frontier of a search across a house fits.</summary>
    private const int FirstHeap = 4096;

    private int stamp;

    public SearchRecord[] Records { get; } = new SearchRecord[nodes];

    /// <summary>The open set: a binary heap of nodes by estimated total cost.</summary>
    public HeapEntry[] Heap { get; private set; } = new HeapEntry[Math.Clamp(nodes, 1, FirstHeap)];

    public int HeapCount { get; set; }

    /// <summary>Where the last successful search ended; its parents lead back to the start.</summary>
    public int LastGoal { get; set; } = -1;

    /// <summary>Connected piece of each walkable node (-1 for the others).</summary>
    public int[] Island { get; } = new int[nodes];

    /// <summary>Work list for floods over the map.</summary>
    public int[] Queue { get; } = new int[nodes];

    /// <summary>The cell path of the last search: the floods' work list, free once the search is done.</summary>
    public int[] Trail => Queue;

    /// <summary>Doubles the open set (never past one entry per node).</summary>
    public void GrowHeap()
    {
        HeapEntry[] grown = new HeapEntry[Math.Min(Math.Max(nodes, 1), Heap.Length * 2)];
        Array.Copy(Heap, grown, Heap.Length);
        Heap = grown;
    }

    public int NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            for (int i = 0; i < Records.Length; i++)
            {
                Records[i].Seen = 0;
            }

            stamp = 0;
        }

        return ++stamp;
    }
}
