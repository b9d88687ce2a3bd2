/*
 * Sets up a walled floor and a capsule-shaped pet with a body and locomotion, wired to a scripted
 * stick and a parameter log. Building it already runs steps, so a test receives a pet that has
 * settled. Tests then drive it with Walk, or set Stick and step F themselves, and read position or
 * parameters afterwards.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Movement;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Engine.Physics;

/// <summary>
/// A 12 x 12 room (walls at x, z = ±6, 1.5 high) with a pet at the origin facing -Z. Tests add
/// steps, boxes and triggers where they need them.
/// </summary>
internal sealed class Room
{
    public const float PetRadius = 0.25f;
    public const float PetHeight = 0.8f;

    public Room()
    {
        F.Floor();
        // The centre lies 0.25 beyond 6, half the thickness, so the inner face is at exactly 6. A
        // length of 13 reaches 6.5 each way and closes the corners.
        F.Box("WallNorth", new Vector3(0f, 0.75f, -6.25f), new Vector3(13f, 1.5f, 0.5f));
        F.Box("WallSouth", new Vector3(0f, 0.75f, 6.25f), new Vector3(13f, 1.5f, 0.5f));
        F.Box("WallEast", new Vector3(6.25f, 0.75f, 0f), new Vector3(0.5f, 1.5f, 13f));
        F.Box("WallWest", new Vector3(-6.25f, 0.75f, 0f), new Vector3(0.5f, 1.5f, 13f));

        Pet = F.Scene.CreateObject("Pet");
        Pet.Tag = "Player";
        // Half its height above a floor whose top is at 0, so the pet starts with its foot on the
        // ground.
        Pet.Transform.Position = new Vector3(0f, PetHeight / 2f, 0f);
        CapsuleCollider capsule = Pet.AddComponent<CapsuleCollider>();
        capsule.Radius = PetRadius;
        capsule.Height = PetHeight;
        Body = F.Body(Pet, mass: 8f);
        Locomotion = Pet.AddComponent<AnimalLocomotion>();
        Locomotion.Input = Stick;
        Locomotion.Animator = Parameters;
        F.Step(20); // settle on the floor
    }

    public PhysicsFixture F { get; } = new();

    public GameObject Pet { get; }

    public Rigidbody Body { get; }

    public AnimalLocomotion Locomotion { get; }

    public StickInput Stick { get; } = new();

    public ParameterLog Parameters { get; } = new();

    public Vector3 PetPosition => Pet.Transform.Position;

    /// <summary>
    /// Height of the capsule's lowest point, which holds while the pet stands upright.
    /// </summary>
    public float Foot => PetPosition.Y - (PetHeight / 2f);

    /// <summary>Holds the stick for <paramref name="seconds"/> of game time.</summary>
    public void Walk(Vector2 stick, float seconds, bool run = false)
    {
        Stick.Move = stick;
        Stick.Run = run;
        F.Host.Advance(seconds);
        Stick.Move = Vector2.Zero;
        Stick.Run = false;
    }

    public GameObject LooseBox(string name, Vector3 position, float size = 0.5f, float mass = 1f)
    {
        GameObject box = F.Box(name, position, new Vector3(size));
        F.Body(box, mass: mass);
        return box;
    }
}
