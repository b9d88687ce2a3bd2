using System.Numerics;
using Jitter2.LinearMath;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.Physics;

/// <summary>
/// Taps on objects: one ray from the rendering camera through the pointer decides what a tap
/// touches, whether the press came from a mouse in the window, a headless device or a script, and
/// the same ray tells a script where on the screen an object can be tapped.
/// </summary>
public sealed partial class PhysicsSystem
{
    // Where on an object's outline a script aims when its middle is hidden: the middle first, then
    // points part of the way out towards its edges.
    private static readonly Vector2[] AimOffsets =
    [
        new(0f, 0f), new(0.5f, 0f), new(-0.5f, 0f), new(0f, 0.5f), new(0f, -0.5f),
        new(0.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f),
    ];

    private readonly List<Collider> aimColliders = [];

    /// <summary>
    /// A tap or click at <paramref name="screenPoint"/> (pixels, top left origin): the first collider
    /// (solid or trigger) under it, seen from the rendering camera, gets <see cref="ITapHandler.OnTapped"/>
    /// on its object's running components. False when nothing was under the pointer.
    /// </summary>
    public bool TapAt(Vector2 screenPoint, Vector2 screenSize)
    {
        if (owner is null || !TryPick(screenPoint, screenSize, out Collider? best))
        {
            return false;
        }

        DeliverToObject(owner, best.GameObject, deliverTap, typeof(ITapHandler));
        return true;
    }

    /// <summary>The collider a tap at <paramref name="screenPoint"/> would touch: the nearest solid or trigger under it.</summary>
    public bool TryPick(Vector2 screenPoint, Vector2 screenSize, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Collider? picked)
    {
        picked = null;
        if (owner is null || Camera.Rendering(owner) is not { } camera
            || !float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
        {
            return false; // nothing registered yet, or no eye to look through
        }

        Ray ray = camera.ScreenPointToRay(screenPoint, screenSize);
        float reach = camera.FarPlane;
        if (Raycast(ray.Origin, ray.Direction, reach, LayerMask.Everything, out RaycastHit hit))
        {
            picked = hit.Collider;
            reach = hit.Distance;
        }

        picked = NearestTrigger(ray, ref reach) ?? picked;
        return picked is not null;
    }

    /// <summary>
    /// A point of the screen where a tap would touch <paramref name="target"/> or one of its
    /// children: its colliders' middles first, then points towards their edges, each checked with
    /// the tap's own ray, so whatever stands in front is respected. False when it is hidden, off
    /// screen, behind the camera or has no active collider.
    /// </summary>
    public bool TryFindTapPoint(GameObject target, Vector2 screenSize, out Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(target);
        point = default;
        if (owner is null || !target.IsAlive() || !target.ActiveInHierarchy || Camera.Rendering(owner) is not { } camera)
        {
            return false;
        }

        aimColliders.Clear();
        target.GetComponentsInChildren(aimColliders);
        try
        {
            foreach (Collider c in aimColliders)
            {
                if (c.IsActiveAndEnabled && TryAim(camera, c, target.Transform, screenSize, out point))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            aimColliders.Clear();
        }
    }

    private bool TryAim(Camera camera, Collider c, Transform target, Vector2 screenSize, out Vector2 point)
    {
        Vector3 middle = c.Transform.TransformPoint(c.Center);
        Vector3 extent = Vector3.Abs(c.Transform.LossyScale) * 0.5f;
        if (c.BaseShape is { } shape)
        {
            shape.CalculateBoundingBox(c.Transform.Rotation.ToJitter(), middle.ToJitter(), out JBoundingBox box);
            middle = ((box.Min + box.Max) * 0.5f).ToNumerics();
            extent = ((box.Max - box.Min) * 0.5f).ToNumerics();
        }

        Vector3 right = camera.Transform.Right * extent.Length();
        Vector3 up = camera.Transform.Up * extent.Length();
        foreach (Vector2 offset in AimOffsets)
        {
            Vector3 aim = middle + (right * offset.X) + (up * offset.Y);
            Vector3 screen = camera.WorldToScreenPoint(aim, screenSize);
            point = new Vector2(screen.X, screen.Y);
            if (screen.Z > camera.NearPlane && point.X >= 0f && point.Y >= 0f && point.X < screenSize.X && point.Y < screenSize.Y
                && TryPick(point, screenSize, out Collider? picked) && picked.Transform.IsChildOf(target))
            {
                return true;
            }
        }

        point = default;
        return false;
    }
}
