using System.Numerics;
using Jitter2.Dynamics;

namespace Scamper.Engine.Physics;

/// <summary>A contact that began during a step, with the approach speed taken before the solver ran.</summary>
internal readonly record struct PendingContact(Arbiter Arbiter, ulong ShapeA, ulong ShapeB, Vector3 RelativeVelocity);
