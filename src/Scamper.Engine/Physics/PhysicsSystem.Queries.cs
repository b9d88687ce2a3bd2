using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.Physics;

/// <summary>Ray casts and sphere casts.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>Hits closer than this to the start are the ray starting inside (or touching) a collider: not hits.</summary>
    private const float StartInside = 1e-4f;

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;

    // The filter of the query under way (queries do not nest).
    private LayerMask queryMask;
    private JVector pathFrom;
    private JVector pathAlong;
    private float pathLength;
    private float pathRadius;
    private Rigidbody? queryIgnore;
    private Transform? queryIgnoreTree;

    /// <summary>
    /// The nearest solid collider on a layer of <paramref name="mask"/> along the ray, within
    /// <paramref name="maxDistance"/>. Triggers are not hit; a collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, mask, null, out hit);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, LayerMask, out RaycastHit)"/>, passing through the colliders of <paramref name="ignore"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, Rigidbody? ignore, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, mask, ignore, null, out hit);

    /// <summary>
    /// As <see cref="Raycast(Vector3, Vector3, float, LayerMask, Rigidbody, out RaycastHit)"/>, passing also through
    /// every collider on <paramref name="ignoreTree"/> or below it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, Rigidbody? ignore, Transform? ignoreTree, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(origin, ref direction, ref maxDistance))
        {
            return false;
        }

        PlaceMovedScenery();
        queryMask = mask;
        queryIgnore = ignore;
        queryIgnoreTree = ignoreTree;
        pathFrom = origin.ToJitter();
        pathAlong = direction.ToJitter();
        pathLength = maxDistance;
        pathRadius = 0f;
        bool found = sim.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, rayPre, rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        queryIgnore = null;
        queryIgnoreTree = null;
        if (!found || proxy is null || !shapeOwners.TryGetValue(proxy, out Collider? collider))
        {
            return false;
        }

        hit = new RaycastHit
        {
            Collider = collider,
            GameObject = collider.GameObject,
            Distance = lambda,
            Point = origin + (direction * lambda),
            Normal = normal.ToNumerics(),
        };
        return true;
    }

    /// <summary>Sweeps a sphere along the ray: the first solid collider it would touch (camera rigs keep out of walls with this).</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit) =>
        SphereCast(origin, radius, direction, maxDistance, mask, null, out hit);

    /// <inheritdoc cref="SphereCast(Vector3, float, Vector3, float, LayerMask, out RaycastHit)"/>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask, Rigidbody? ignore, out RaycastHit hit) =>
        SphereCast(origin, radius, direction, maxDistance, mask, ignore, null, out hit);

    /// <summary>
    /// As <see cref="SphereCast(Vector3, float, Vector3, float, LayerMask, out RaycastHit)"/>, passing through the
    /// colliders of <paramref name="ignore"/> and every collider on <paramref name="ignoreTree"/> or below it,
    /// whatever body carries them (a follow camera looks past everything its target is made of and holds).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask, Rigidbody? ignore, Transform? ignoreTree, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(origin, ref direction, ref maxDistance) || !float.IsFinite(radius) || radius <= 0f)
        {
            return false;
        }

        PlaceMovedScenery();
        queryMask = mask;
        queryIgnore = ignore;
        queryIgnoreTree = ignoreTree;
        JVector position = origin.ToJitter();
        JVector sweep = direction.ToJitter();
        pathFrom = position;
        pathAlong = sweep;
        pathLength = maxDistance;
        pathRadius = radius;
        bool found = sim.DynamicTree.SweepCastSphere(radius, in position, in sweep, maxDistance, sweepPre, sweepPost, out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda);
        queryIgnore = null;
        queryIgnoreTree = null;
        if (!found || proxy is null || !shapeOwners.TryGetValue(proxy, out Collider? collider))
        {
            return false;
        }

        Vector3 n = normal.ToNumerics();
        hit = new RaycastHit
        {
            Collider = collider,
            GameObject = collider.GameObject,
            Distance = lambda,
            Point = pointB.ToNumerics(),
            Normal = Vector3.Dot(n, direction) > 0f ? -n : n,
        };
        return true;
    }

    private Collider? NearestTrigger(Ray ray, ref float reach)
    {
        Collider? nearest = null;
        JVector origin = ray.Origin.ToJitter();
        JVector direction = ray.Direction.ToJitter();
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider c = triggers[i];
            if (c.BaseShape is not { } shape)
            {
                continue;
            }

            JQuaternion orientation = c.Transform.Rotation.ToJitter();
            JVector position = c.Transform.TransformPoint(c.Center).ToJitter();
            if (NarrowPhase.RayCast(in shape, in orientation, in position, in origin, in direction, out float lambda, out _)
                && lambda > StartInside && lambda < reach)
            {
                reach = lambda;
                nearest = c;
            }
        }

        return nearest;
    }

    private static bool Usable(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        float length = direction.Length();
        if (!float.IsFinite(length) || length < 1e-8f || !float.IsFinite(origin.X + origin.Y + origin.Z) || float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            return false;
        }

        direction /= length;
        maxDistance = Math.Min(maxDistance, 1e6f);
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        shapeOwners.TryGetValue(proxy, out Collider? c)
        && queryMask.Contains(c.GameObject.Layer)
        && (queryIgnore is null || c.Owner != queryIgnore)
        && (queryIgnoreTree is null || !IsWithin(c.Transform, queryIgnoreTree));

    private static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A ray's or a sweep's candidates are whatever the tree's boxes let through: grown boxes (the floor
    /// under a ray that ends just above it) and, for a sweep, the box round the whole sweep (a long
    /// diagonal camera sweep's box holds half a room). A path that passes the candidate's own bounds
    /// farther off than the sphere's radius cannot touch it, which is far cheaper to see than the exact test.
    /// </summary>
    private bool PathPreFilter(IDynamicTreeProxy proxy) => PathNears(proxy.WorldBoundingBox) && RayPreFilter(proxy);

    private bool PathNears(in JBoundingBox box)
    {
        // A little slack, so that rounding here never drops what the exact sweep would hit.
        float grow = pathRadius + 1e-3f;
        float enter = 0f;
        float leave = pathLength;
        return Slab(pathFrom.X, pathAlong.X, box.Min.X - grow, box.Max.X + grow, ref enter, ref leave)
            && Slab(pathFrom.Y, pathAlong.Y, box.Min.Y - grow, box.Max.Y + grow, ref enter, ref leave)
            && Slab(pathFrom.Z, pathAlong.Z, box.Min.Z - grow, box.Max.Z + grow, ref enter, ref leave);
    }

    private static bool Slab(float from, float along, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(along) < 1e-8f)
        {
            return from >= min && from <= max;
        }

        float a = (min - from) / along;
        float b = (max - from) / along;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return enter <= leave;
    }

    private bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > StartInside;

    private bool SweepPostFilter(DynamicTree.SweepCastResult result) => result.Lambda > StartInside;
}
