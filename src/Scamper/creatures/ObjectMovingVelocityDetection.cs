using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// A movable object that scores when it strikes the player's pet fast enough. The speed tested is
/// the one before the physics step that made the contact, so the knock itself does not count.
/// </summary>
public class ObjectMovingVelocityDetection : Component, IContactHandler
{
    public Vector3 velocityBeforePhysicsUpdate;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnFixedUpdate()
    {
        if (body is not null)
        {
            velocityBeforePhysicsUpdate = body.Velocity;
        }
    }

    public void OnContactBegin(Contact contact)
    {
        if (!string.Equals(contact.OtherTag, MissionLayers.PlayerTag, StringComparison.Ordinal))
        {
            return;
        }

        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World))
        {
            return;
        }

        float speed = velocityBeforePhysicsUpdate.Length();
        if (director.isTesting)
        {
            Log.Info("Name Of Object Collided : " + Name);
            Log.Info("Velocity Of Object Collided : " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (speed >= director.VelocityThresholdForMovingObjects)
        {
            GetComponent<ScoreOfBreakingObject>()?.ShowBreakingObjectScore();
            director.RefreshScore();
        }
    }
}
