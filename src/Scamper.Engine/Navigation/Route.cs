using System.Numerics;

namespace Scamper.Engine.Navigation;

/// <summary>
/// An ordered list of points to travel through: fixed world positions, or transforms whose current
/// positions are read as the route is travelled. A closed route runs on from its last point to its first.
/// </summary>
public sealed class Route
{
    private readonly Vector3[] points;
    private readonly Transform[]? transforms;

    public Route(params Vector3[] points)
    {
        this.points = [.. points];
    }

    public Route(IEnumerable<Transform> points)
    {
        transforms = [.. points];
        this.points = new Vector3[transforms.Length];
    }

    /// <summary>After the last point, go on to the first again.</summary>
    public bool Closed { get; set; }

    public int Count => points.Length;

    /// <summary>The route through the children of <paramref name="parent"/>, in their order.</summary>
    public static Route FromChildren(Transform parent)
    {
        var children = new Transform[parent.ChildCount];
        for (int i = 0; i < children.Length; i++)
        {
            children[i] = parent.GetChild(i);
        }

        return new Route(children);
    }

    /// <summary>World position of point <paramref name="index"/>. A point whose object was destroyed stays where it was last seen.</summary>
    public Vector3 GetPoint(int index)
    {
        if (transforms is not null && transforms[index].GameObject.IsAlive())
        {
            points[index] = transforms[index].Position;
        }

        return points[index];
    }
}
