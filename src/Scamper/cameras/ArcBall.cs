using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;

namespace Scamper.Cameras;

/// <summary>
/// Spins its object when the player drags across it, and lets the spin run down after release.
/// The spin rate follows the whole angle swept since the press, so holding the pointer still away
/// from where it went down keeps the object turning.
/// </summary>
public sealed class ArcBall : Component
{
    /// <summary>Degrees of turn per second for each unit of <see cref="angularVelocity"/>.</summary>
    public const float DegreesPerUnit = 30f;

    public float damping = 0.9f;

    public float speed = 0.1f;

    /// <summary>When set, the spin axis is kept along this world axis (a turntable turns about its upright only).</summary>
    public Vector3? turnAxis;

    private Vector3 vDown;
    private Vector3 vDrag;
    private bool dragging;
    private float angularVelocity;
    private Vector3 rotationAxis;

    public float AngularVelocity => angularVelocity;

    public bool Dragging => dragging;

    protected override void OnUpdate()
    {
        if (World.Input() is not { } input)
        {
            return;
        }

        if (input.PointerHeld && !input.PointerConsumedByUi)
        {
            Drag(input);
        }

        if (input.PointerUp)
        {
            dragging = false;
        }

        if (angularVelocity > 0f)
        {
            Transform.RotateAround(Transform.Position, rotationAxis, angularVelocity * DegreesPerUnit * World.Time.DeltaTime);
            angularVelocity = angularVelocity > 0.01f ? angularVelocity * damping : 0f;
        }
    }

    private void Drag(InputSystem input)
    {
        if (Camera.Rendering(World) is not { } camera)
        {
            return;
        }

        Ray ray = camera.ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (!World.Physics().Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, LayerMask.Everything, out RaycastHit hit))
        {
            dragging = false;
            return;
        }

        Vector3 p = hit.Point - Transform.Position;
        if (!dragging)
        {
            vDown = p;
            dragging = true;
            return;
        }

        vDrag = p;
        Vector3 axis = Vector3.Cross(vDown, vDrag);
        if (turnAxis is Vector3 upright && upright.LengthSquared() > 1e-12f)
        {
            Vector3 up = Vector3.Normalize(upright);
            axis = Vector3.Dot(axis, up) * up;
            vDown = Flatten(vDown, up);
            vDrag = Flatten(vDrag, up);
        }

        rotationAxis = axis;
        angularVelocity = AngleDegrees(vDown, vDrag) * speed;
    }

    // Only the turn about the upright counts for a turntable: a drag up or down does not spin it.
    private static Vector3 Flatten(Vector3 v, Vector3 up) => v - (Vector3.Dot(v, up) * up);

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-9f)
        {
            return 0f;
        }

        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
