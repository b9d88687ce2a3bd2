namespace Scamper.Engine.Navigation;

/// <summary>An entry of the search's open set, with the keys it is ordered by.</summary>
internal struct HeapEntry
{
    public float Priority;
    public float Cost;
    public int Node;
}
