using System.Numerics;

namespace Scamper.Scenes.Missions;

/// <summary>
/// Where the runs go. With both floors put away the chases and the race have the whole garden
/// inside the fence (x -12..12, z -9..16) to themselves; each course loops round where the house
/// stood, between the trees and the bushes, so every gate and every start lies on open lawn.
/// The mouse hunt keeps the house: its routes go from the kitchen through the ground floor and out round the front garden.
/// </summary>
public static class MissionCourses
{
    /// <summary>The checkpoint run of mission 3 (both kinds), in running order.</summary>
    public static readonly Vector3[] Checkpoints =
    [
        new(-6f, 0f, 9f),
        new(-8.5f, 0f, -2f),
        new(-2f, 0f, -6f),
        new(6.5f, 0f, -3f),
        new(7.5f, 0f, 9.5f),
    ];

    /// <summary>Which way each checkpoint faces (degrees about the vertical), across the runner's line.</summary>
    public static readonly float[] CheckpointHeadings = [40f, 95f, 160f, 230f, 300f];

    /// <summary>The race, in running order: the other way round the garden from the start by the gate.</summary>
    public static readonly Vector3[] RaceCheckpoints =
    [
        new(-7.5f, 0f, 4.5f),
        new(-5.5f, 0f, -6f),
        new(4f, 0f, -6.5f),
        new(8.5f, 0f, 0.5f),
        new(2.5f, 0f, 11f),
    ];

    public static readonly float[] RaceHeadings = [60f, 110f, 180f, 250f, 330f];

    /// <summary>The runaway cat starts a little ahead of the dog, towards the first checkpoint.</summary>
    public static readonly Vector3 RunawayCatStart = new(-1f, 0f, 11f);

    /// <summary>The guard dog stands between the third and fourth checkpoints.</summary>
    public static readonly Vector3 GuardDog = new(2f, 0.02f, -7f);

    /// <summary>The chasing dog waits by the bushes on the right, behind the cat.</summary>
    public static readonly Vector3 ChasingDogStart = new(7f, 0.02f, 12.5f);

    /// <summary>
    /// The cat's chase opens on the chasing dog and the cat side by side, seen from over the front
    /// fence, both low in the view so the mission's popup leaves them in sight.
    /// </summary>
    public static readonly Vector3 ChaseOpeningCamera = new(3.5f, 3.5f, 19.5f);

    public static readonly Vector3 ChaseOpeningLook = new(3.5f, 3.1f, 12.5f);

    /// <summary>The rival waits beside the player's dog at the start of the race, both facing the first gate.</summary>
    public static readonly Vector3 RaceDogStart = new(-1.5f, 0.02f, 12f);

    public static readonly Vector3 RaceDogEuler = new(0f, 35f, 0f);

    /// <summary>Seconds per unit: the runaway cat (3.3 u/s), the chasing dog (2.6 u/s), the rival (2.4 u/s; 2.5 against the small dogs).</summary>
    public const float RunawayCatPace = 0.3f;

    public const float ChasingDogPace = 0.38f;

    public const float RivalPace = 0.42f;

    public const float RivalPaceSmallDogs = 0.4f;

    /// <summary>Seconds the cat has to eat three mice.</summary>
    public const float MouseHuntSeconds = 90f;

    /// <summary>Where the mice come in: a mouse hole by the back door of the kitchen.</summary>
    public static readonly Vector3 MouseDoor = new(-5.92f, 0f, -1.6f);

    /// <summary>The mice's routes; each starts at the mouse door.</summary>
    public static readonly Vector3[][] MouseRoutes =
    [
        [new(-5.3f, 0f, -1.6f), new(-2.5f, 0f, 1.5f), new(0.5f, 0f, 2.5f), new(3.5f, 0f, 0f), new(2.5f, 0f, 4.2f), new(-2f, 0f, 3.5f)],
        [new(-5.3f, 0f, -1.4f), new(-4.5f, 0f, 1.2f), new(-2.8f, 0f, 3.8f), new(-4.5f, 0f, 2.5f)],
        [new(-5.3f, 0f, -1.8f), new(-2f, 0f, 2.4f), new(1f, 0f, 4f), new(2.5f, 0f, 7.5f), new(-3f, 0f, 9.5f), new(-6f, 0f, 7f), new(2.5f, 0f, 7f)],
        [new(-5.3f, 0f, -1.5f), new(-2.2f, 0f, 2.6f), new(1.5f, 0f, 3.5f), new(2.5f, 0f, 6.5f), new(6f, 0f, 9f), new(8f, 0f, 13f), new(0f, 0f, 13.5f), new(2.5f, 0f, 6.5f), new(1.5f, 0f, 3.5f)],
        [new(-5.3f, 0f, -1.7f), new(-3f, 0f, -0.8f), new(-2f, 0f, 2.5f), new(2.5f, 0f, 2.6f), new(4.5f, 0f, -1.5f), new(0.5f, 0f, -2f)],
    ];

    /// <summary>Units per second a mouse roams at: a trot the cat outruns.</summary>
    public const float MouseSpeed = 1.5f;
}
