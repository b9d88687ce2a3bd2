using System.Numerics;
using Scamper.Engine;

namespace Scamper.Scenes.Care;

/// <summary>
/// One care level as scene data: its objective, its countdown, where the pet starts (and which
/// way it faces: degrees about the vertical, 0 into the house, 180 out to the garden), and its
/// task objects with their spawn points, in task order.
/// </summary>
public sealed record CareLevelDesign(
    string Title,
    string Dialogue,
    float Time,
    Vector3 Start,
    float Heading,
    bool AllAtStart,
    IReadOnlyList<(Template Task, Vector3 At)> Tasks);
