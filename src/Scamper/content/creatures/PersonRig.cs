using Scamper.Engine;

namespace Scamper.Content.Creatures;

/// <summary>The joints of a person: Body (Head, ArmLeft, ArmRight), LegLeft, LegRight, and the FearBar over the head.</summary>
public sealed record PersonRig(Transform Body, Transform Head, Transform ArmLeft, Transform ArmRight, Transform LegLeft, Transform LegRight);
