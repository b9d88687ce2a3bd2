using System.Numerics;

namespace Scamper.Engine.Effects;

/// <summary>Where a transform is <paramref name="Time"/> seconds into a cut scene.</summary>
public readonly record struct TransformKey(float Time, Vector3 Position, Quaternion Rotation);
