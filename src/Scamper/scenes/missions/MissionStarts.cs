using System.Numerics;
using Scamper.Content.House;

namespace Scamper.Scenes.Missions;

/// <summary>
/// Where the pet starts each mission, by mission number: a spot from which the goal is in view.
/// Headings are degrees about the vertical; 0 faces into the house (-Z), 180 out to the garden.
/// </summary>
public static class MissionStarts
{
    private const float Upstairs = HouseLayout.FloorHeight + 0.02f;

    /// <summary>The dog: the living room (key hunt and breaking), the garden (chase and race), the front path (coins).</summary>
    public static readonly Vector3[] DogPositions =
    [
        new(1.6f, 0.02f, -0.4f),
        new(2.5f, 0.02f, -1.0f),
        new(2.5f, 0.02f, 12.5f),
        new(-3f, 0.02f, 12f),
        new(2.5f, 0.02f, 8.5f),
    ];

    public static readonly Vector3[] DogRotations =
    [
        new(0f, -50f, 0f),
        new(0f, 0f, 0f),
        new(0f, 0f, 0f),
        new(0f, 0f, 0f),
        new(0f, 0f, 0f),
    ];

    /// <summary>The cat: the bedroom upstairs (its key hunt, with the ground floor gone), the living room, the garden, the hall by the kitchen, the front path.</summary>
    public static readonly Vector3[] CatPositions =
    [
        new(2.2f, Upstairs, 1.8f),
        new(2.5f, 0.02f, -1.0f),
        new(0f, 0.02f, 12.5f),
        new(-2.6f, 0.02f, 2.2f),
        new(2.5f, 0.02f, 8.5f),
    ];

    public static readonly Vector3[] CatRotations =
    [
        new(0f, -50f, 0f),
        new(0f, 0f, 0f),
        new(0f, 0f, 0f),
        new(0f, 10f, 0f),
        new(0f, 0f, 0f),
    ];
}
