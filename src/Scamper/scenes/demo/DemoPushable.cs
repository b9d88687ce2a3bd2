/*
 * Moves a box by hand, without a rigid body: each update lifts it out of the pusher's circle,
 * slides it on with a fading velocity, then clamps it to the room. Height is ignored when
 * measuring the gap, so pushes stay level.
 */
using System.Numerics;
using Scamper.Engine;

namespace Scamper.Scenes.Demo;

/// <summary>A loose box the pet shoves out of its way, sliding a little after each push.</summary>
public sealed class DemoPushable : Component
{
    private Vector3 velocity;

    public Transform? Pusher { get; set; }

    public float PusherRadius { get; set; } = 0.45f;

    public float HalfSize { get; set; } = 0.3f;

    public float Bounds { get; set; } = 6.5f;

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        Vector3 p = Transform.Position;
        if (Pusher is not null)
        {
            Vector3 away = p - Pusher.Position;
            away.Y = 0f;
            float reach = PusherRadius + HalfSize;
            float distance = away.Length();
            // With the defaults reach is 0.75, so a pusher 0.6 away moves the box 0.15. The lower
            // limit avoids dividing by zero, and a pusher at 0.6 or higher passes over.
            if (distance < reach && distance > 1e-4f && Pusher.Position.Y < HalfSize * 2f)
            {
                Vector3 dir = away / distance;
                p += dir * (reach - distance);
                velocity = dir * 2.5f;
            }
        }

        p += velocity * dt;
        // Decay at 5 per second lets a 2.5 push slide about 0.5 units in all.
        velocity *= MathF.Exp(-5f * dt);
        p.X = Math.Clamp(p.X, -Bounds, Bounds);
        p.Z = Math.Clamp(p.Z, -Bounds, Bounds);
        Transform.Position = p;
        if (velocity.LengthSquared() > 0.01f)
        {
            Transform.Rotate(Vector3.UnitY, velocity.Length() * 40f * dt, Space.World);
        }
    }
}
