using System.Numerics;
using Scamper.Engine;

namespace Scamper.Content.Props;

/// <summary>A sparkle that flashes now and then: it swells and shrinks away once every <see cref="Period"/> seconds.</summary>
public sealed class Glint : Component
{
    private float clock;

    public float Period { get; set; } = 1.6f;

    public float Phase { get; set; }

    public float Size { get; set; } = 1f;

    protected override void OnUpdate()
    {
        clock += World.Time.DeltaTime;
        float t = (((clock / Period) + Phase) % 1f) * 5f;
        float s = t < 1f ? MathF.Sin(MathF.PI * t) * Size : 0.0001f;
        Transform.LocalScale = new Vector3(s);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t);
    }
}
