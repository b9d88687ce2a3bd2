using System.Numerics;
using Jitter2.Dynamics;

namespace Scamper.Engine.Physics;

/// <summary>
/// A contact that began during a step, by the ids of its two shapes: from Jitter's arbiter, or
/// (for pairs Jitter never tests, such as kinematic against static) from our own overlap test,
/// which brings its point and normal (from B towards A) with it.
/// </summary>
internal readonly record struct PendingContact(Arbiter? Arbiter, ulong ShapeA, ulong ShapeB, Vector3 Point = default, Vector3 Normal = default);
