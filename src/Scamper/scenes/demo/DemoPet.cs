using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.Rendering;

namespace Scamper.Scenes.Demo;

/// <summary>
/// The demo's stand-in pet: walks where the move axes point, relative to the camera's heading,
/// turns to face its way, swings its legs and wags its tail while it moves, and hops on Jump.
/// </summary>
public sealed class DemoPet : Component
{
    private const float Gravity = 18f;
    private readonly Transform[] legs = new Transform[4];
    private Transform? tail;
    private InputSystem? input;
    private float stride;
    private float height;
    private float verticalSpeed;

    public float WalkSpeed { get; set; } = 2.6f;

    public float RunSpeed { get; set; } = 5f;

    /// <summary>Half the room's floor: the pet stays inside.</summary>
    public float Bounds { get; set; } = 6.3f;

    public float Speed { get; private set; }

    public Camera? View { get; set; }

    public AudioSource? Voice { get; set; }

    public AudioClip? Bark { get; set; }

    public void SetParts(Transform frontLeft, Transform frontRight, Transform backLeft, Transform backRight, Transform tailPart)
    {
        legs[0] = frontLeft;
        legs[1] = frontRight;
        legs[2] = backLeft;
        legs[3] = backRight;
        tail = tailPart;
    }

    protected override void OnStart() => input = World.GetSystem<InputSystem>();

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        Vector2 move = input is null ? Vector2.Zero : new Vector2(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));
        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }

        Vector3 forward = View is null ? -Vector3.UnitZ : View.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
        Vector3 wish = (forward * move.Y) + (right * move.X);
        float top = input is not null && input.GetButton(InputNames.Run) ? RunSpeed : WalkSpeed;
        Speed = wish.Length() * top;

        Vector3 p = Transform.Position;
        if (Speed > 0.01f)
        {
            p += wish * top * dt;
            Quaternion facing = Rotations.LookRotation(Vector3.Normalize(wish), Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, 1f - MathF.Exp(-12f * dt));
        }

        if (input is not null && input.GetButtonDown(InputNames.Bark))
        {
            Voice?.PlayOneShot(Bark);
        }

        if (input is not null && input.GetButtonDown(InputNames.Jump) && height <= 0f)
        {
            verticalSpeed = 6f;
        }

        verticalSpeed -= Gravity * dt;
        height = MathF.Max(0f, height + (verticalSpeed * dt));
        if (height <= 0f)
        {
            verticalSpeed = 0f;
        }

        p.X = Math.Clamp(p.X, -Bounds, Bounds);
        p.Z = Math.Clamp(p.Z, -Bounds, Bounds);
        p.Y = height;
        Transform.Position = p;
        Animate(dt);
    }

    private void Animate(float dt)
    {
        float pace = Speed / WalkSpeed;
        stride += dt * (4f + (6f * pace));
        float swing = MathF.Min(1f, pace) * 35f;
        for (int i = 0; i < legs.Length; i++)
        {
            if (legs[i] is null)
            {
                continue;
            }

            // Diagonal pairs move together, like a trotting dog.
            float phase = i is 0 or 3 ? 0f : MathF.PI;
            legs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(stride + phase) * swing * MathF.PI / 180f);
        }

        if (tail is not null)
        {
            float wag = MathF.Sin(World.Time.Time * (8f + (6f * pace))) * (20f + (15f * MathF.Min(1f, pace)));
            tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wag * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f);
        }
    }
}
