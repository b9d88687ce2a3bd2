using System.Numerics;
using Scamper.Engine;

namespace Scamper.Content.House;

/// <summary>What <see cref="HouseKit.BuildHouse"/> made: the two floors (shown and hidden per mission), the garden, the breakables and the doors.</summary>
public sealed record HouseLayout(GameObject Root, GameObject GroundFloor, GameObject FirstFloor, GameObject Garden, IReadOnlyList<GameObject> Breakables, IReadOnlyList<GameObject> Doors)
{
    public const float FloorHeight = 2.8f;

    /// <summary>
    /// The foot of the hall's stairs, middle of the bottom step. The flight rises along -Z to the
    /// landing; its foot stands far enough from the front wall, and its top from the bathroom's
    /// wall, that the widest pet turns onto it and off it.
    /// </summary>
    public static readonly Vector3 StairFoot = new(-5.3f, 0f, 4.2f);

    /// <summary>How far the flight runs along -Z, from its foot to the landing's edge.</summary>
    public const float StairRun = 3.0f;

    /// <summary>Where the flight meets the landing (z): the stairwell runs from here to the front wall.</summary>
    public static float StairTopZ => StairFoot.Z - StairRun;

    /// <summary>The width of the flight, across X.</summary>
    public const float StairWidth = 1.2f;
}
