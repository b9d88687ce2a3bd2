using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Missions;

namespace Scamper.Cameras;

/// <summary>
/// Hands its own pose to <see cref="ObjectToFollow"/> every frame (unless its object is on the
/// held-still layer), and knocks loose physics objects it touches away from itself.
/// </summary>
public sealed class FollowPosition : Component, IContactHandler
{
    /// <summary>Strength of the push given to a loose object on contact.</summary>
    public const float PushImpulse = 1f;

    public GameObject? ObjectToFollow;

    public void OnContactBegin(Contact contact)
    {
        if (contact.OtherObject.Layer != MissionLayers.Loose || contact.OtherBody is not { } body)
        {
            return;
        }

        Vector3 away = contact.OtherObject.Transform.Position - Transform.Position;
        if (away.LengthSquared() > 1e-8f)
        {
            body.AddImpulse(Vector3.Normalize(away) * PushImpulse);
        }
    }

    protected override void OnUpdate()
    {
        if (GameObject.Layer != MissionLayers.HeldStill && ObjectToFollow.IsAlive())
        {
            ObjectToFollow.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        }
    }
}
