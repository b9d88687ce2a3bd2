namespace Scamper.Engine.Navigation;

/// <summary>
/// The arrays one map's searches work in, made with the map. Stamps mark what the current search
/// has seen and closed, so nothing is cleared between searches.
/// </summary>
internal sealed class SearchState(int nodes)
{
    private int stamp;

    public float[] Cost { get; } = new float[nodes];

    public float[] Priority { get; } = new float[nodes];

    public int[] Parent { get; } = new int[nodes];

    public int[] Seen { get; } = new int[nodes];

    public int[] Closed { get; } = new int[nodes];

    public int[] Heap { get; } = new int[nodes];

    public int[] HeapIndex { get; } = new int[nodes];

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
            Array.Clear(Seen);
            Array.Clear(Closed);
            stamp = 0;
        }

        return ++stamp;
    }
}
