using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Cameras;

/// <summary>
/// Hands its own pose to <see cref="ObjectToFollow"/> every frame (unless its object is on the
/// held-still layer), and knocks loose physics objects it touches away from itself.
/// </summary>
public sealed class FollowPosition : Component, IContactHandler
{
    /// <summary>The layer of loose physics objects, which a contact knocks away.</summary>
    public const int LooseLayer = 15;

    /// <summary>The layer on which a follower keeps its pose to itself.</summary>
    public const int HeldStillLayer = 22;

    /// <summary>Strength of the push given to a loose object on contact.</summary>
    public const float PushImpulse = 1f;

    public GameObject? ObjectToFollow;

    public void OnContactBegin(Contact contact)
    {
        if (contact.OtherObject.Layer != LooseLayer || contact.OtherBody is not { } body)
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
        if (GameObject.Layer != HeldStillLayer && ObjectToFollow.IsAlive())
        {
            ObjectToFollow.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        }
    }
}
