using Scamper.Engine;

namespace Scamper.Content.House;

/// <summary>What <see cref="HouseKit.BuildHouse"/> made: the two floors (shown and hidden per mission), the garden, the breakables and the doors.</summary>
public sealed record HouseLayout(GameObject Root, GameObject GroundFloor, GameObject FirstFloor, GameObject Garden, IReadOnlyList<GameObject> Breakables, IReadOnlyList<GameObject> Doors)
{
    public const float FloorHeight = 2.8f;
}
