namespace Scamper.Engine.Navigation;

/// <summary>What a search keeps of one node: its cost so far, where it came from, and where it sits in the open set (-1 once closed).</summary>
internal struct SearchRecord
{
    public float Cost;
    public int Parent;
    public int Seen;
    public int HeapIndex;
}
