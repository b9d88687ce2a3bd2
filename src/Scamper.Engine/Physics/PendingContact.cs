using Jitter2.Dynamics;

namespace Scamper.Engine.Physics;

/// <summary>A contact that began during a step: the arbiter and the ids of its two shapes.</summary>
internal readonly record struct PendingContact(Arbiter Arbiter, ulong ShapeA, ulong ShapeB);
