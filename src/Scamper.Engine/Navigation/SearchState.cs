namespace Scamper.Engine.Navigation;

/// <summary>
/// The arrays one map's searches work in, made with the map. What a search keeps of a node sits in
/// one record and the open set's entries carry their own keys, so a step of the search touches few
/// cache lines. Stamps mark what the current search has seen and closed, so nothing is cleared
/// between searches.
/// </summary>
internal sealed class SearchState(int nodes)
{
    private int stamp;

    public SearchRecord[] Records { get; } = new SearchRecord[nodes];

    /// <summary>The open set: a binary heap of nodes by estimated total cost.</summary>
    public HeapEntry[] Heap { get; } = new HeapEntry[Math.Max(1, nodes)];

    public int HeapCount { get; set; }

    /// <summary>Where the last successful search ended; its parents lead back to the start.</summary>
    public int LastGoal { get; set; } = -1;

    /// <summary>Connected piece of each walkable node (-1 for the others).</summary>
    public int[] Island { get; } = new int[nodes];

    /// <summary>Work list for floods over the map.</summary>
    public int[] Queue { get; } = new int[nodes];

    /// <summary>The reversed cell path of the last search.</summary>
    public int[] Trail { get; } = new int[nodes];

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
