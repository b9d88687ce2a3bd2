namespace Scamper.Engine.Navigation;

/// <summary>Which point of a route is being headed for, and what comes after it.</summary>
internal interface IRouteCursor
{
    int CurrentIndex { get; }

    /// <summary>Moves on to the next point; false when the route has ended.</summary>
    bool Advance(Route route);
}
