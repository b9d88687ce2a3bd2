using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Scenes.Demo;

/// <summary>
/// The demo pet's pose from what its locomotion writes on its animator: legs swing and the tail
/// wags as fast as "Speed" says, the legs tuck while "Jumping" or off the ground ("Grounded" false)
/// and splay flat, paddling, while "Crawling".
/// </summary>
public sealed class DemoPetPose(Transform[] legs, Transform tail, float walkSpeed) : IAnimationPose
{
    public const string State = "move";

    private float stride;
    private float clock;

    /// <summary>Degrees the legs swing (or tuck, in the air) in the last pose: for tests and the curious.</summary>
    public float LegSwing { get; private set; }

    public bool Tucked { get; private set; }

    public bool Crawling { get; private set; }

    public void Apply(Animator animator)
    {
        float dt = animator.FrameStep;
        clock += dt;
        float pace = MathF.Max(0f, animator.GetFloat("Speed")) / MathF.Max(0.1f, walkSpeed);
        Crawling = animator.GetBool("Crawling");
        Tucked = !Crawling && (animator.GetBool("Jumping") || !animator.GetBool("Grounded"));
        stride += dt * (4f + (6f * pace));
        LegSwing = Crawling ? 70f : Tucked ? 50f : MathF.Min(1f, pace) * 35f;
        for (int i = 0; i < legs.Length; i++)
        {
            // Diagonal pairs move together, like a trotting dog; in the air the front legs reach
            // forward and the back ones kick out behind.
            float swing = MathF.Sin(stride + (i is 0 or 3 ? 0f : MathF.PI));
            float angle = Crawling ? ((i < 2 ? -LegSwing : LegSwing) + (swing * 12f * MathF.Min(1f, pace * 3f)))
                : Tucked ? (i < 2 ? -LegSwing : LegSwing)
                : swing * LegSwing;
            legs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180f);
        }

        float wag = MathF.Sin(clock * (8f + (6f * pace))) * (20f + (15f * MathF.Min(1f, pace)));
        tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wag * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f);
    }
}
