using Scamper.Engine;
using Scamper.Engine.Movement;

namespace Scamper.Scenes.Missions;

/// <summary>The pets of a mission scene: the three player dogs by dog index, the player's cat, and the other kind's pets.</summary>
public sealed record MissionCast(
    IReadOnlyList<Transform> Dogs,
    Transform Cat,
    IReadOnlyList<AnimalLocomotion> Locomotion,
    GameObject OtherDogs,
    GameObject OtherCats);
