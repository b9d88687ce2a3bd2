using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Creatures;

/// <summary>
/// A fallen fragment lies about for <see cref="Linger"/> seconds, then shrinks away and is removed,
/// so that a long wreck does not leave hundreds of bodies for the physics and the renderer.
/// </summary>
public sealed class FragmentFade : Component
{
    public const float DefaultLinger = 8f;

    public const float ShrinkSeconds = 0.6f;

    private float age;
    private Vector3 startScale;
    private bool shrinking;

    public float Linger { get; set; } = DefaultLinger;

    protected override void OnUpdate()
    {
        age += World.Time.FrameDelta;
        if (age < Linger)
        {
            return;
        }

        if (!shrinking)
        {
            // Held still while it shrinks: a scaled collider would be rebuilt on every frame.
            shrinking = true;
            startScale = Transform.LocalScale;
            if (GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
            }

            if (GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = false;
            }
        }

        float t = (age - Linger) / ShrinkSeconds;
        if (t >= 1f)
        {
            World.Destroy(GameObject);
            return;
        }

        Transform.LocalScale = startScale * (1f - (t * t));
    }
}
