using System.Numerics;
using Scamper.Engine;

namespace Scamper.Cameras;

/// <summary>Spins its object at a steady rate about its own axes (a coin, a pickup), in game time.</summary>
public sealed class AutoRotate : Component
{
    /// <summary>Degrees per second about the object's own x, y and z axes.</summary>
    public Vector3 rotationSpeed = new(0f, 150f, 0f);

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        if (dt > 0f)
        {
            Transform.Rotate(rotationSpeed * dt);
        }
    }
}
