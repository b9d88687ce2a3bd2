namespace Scamper.Engine.Navigation;

/// <summary>What a search keeps of one node: its cost so far, where it came from, and where it sits in the open set (-1 once closed).</summary>
internal struct SearchRecord
{
    public float Cost;
    public int Parent;
    public int Seen;
    /// <summary>The estimate of the way left, kept so a shorter way in need not work it out again.</summary>
    public float Estimate;
    public int HeapIndex;
}
