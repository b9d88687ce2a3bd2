namespace Scamper.Engine.Navigation;

public enum NavigationPathStatus
{
    /// <summary>No destination.</summary>
    None,

    /// <summary>A path on the map joins the object and its destination.</summary>
    Complete,

    /// <summary>The object stands off the map: it goes straight.</summary>
    Straight,

    /// <summary>The object is on the map but no way leads to the destination: it stays.</summary>
    Unreachable,
}
