using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.Effects;

/// <summary>One live particle, in world space, as the host draws it (a camera-facing quad of <see cref="Size"/> metres).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color32 Color;
    public float Age;
    public float Lifetime;
    internal float StartSize;
    internal Color32 StartColor;
}
