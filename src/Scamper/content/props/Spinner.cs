using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Navigation;

namespace Scamper.Content.Props;

/// <summary>Turns its object about its local up axis and bobs it: coins, keys, arrows, teleporter rings.</summary>
public sealed class Spinner : Component
{
    private Vector3 rest;
    private float clock;

    public float DegreesPerSecond { get; set; } = 120f;

    public float BobHeight { get; set; } = 0.05f;

    public float BobsPerSecond { get; set; } = 0.8f;

    /// <summary>Where in its bob the object starts (0..1), so rows of coins do not move in step.</summary>
    public float Phase { get; set; }

    protected override void OnStart() => rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        clock += dt;
        Transform.LocalRotation *= Heading.FromYaw(DegreesPerSecond * dt);
        Transform.LocalPosition = rest + new Vector3(0, BobHeight * MathF.Sin(MathF.Tau * ((BobsPerSecond * clock) + Phase)), 0);
    }
}
