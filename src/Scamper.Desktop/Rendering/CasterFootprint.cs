using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Desktop.Rendering;

/// <summary>What one grounded object's visible renderers cover this frame, in the object's own frame.</summary>
internal sealed class CasterFootprint
{
    public GameObject Root { get; private set; } = null!;

    /// <summary>The object's body, passed through by the ground ray; null for animated or tagged scenery.</summary>
    public Rigidbody? Body { get; private set; }

    public Matrix4x4 RootToWorld { get; private set; }

    public Matrix4x4 WorldToRoot { get; private set; }

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public bool HasBounds { get; private set; }

    public void Reset(GameObject root, Rigidbody? body)
    {
        Root = root;
        Body = body;
        RootToWorld = root.Transform.LocalToWorld;
        WorldToRoot = root.Transform.WorldToLocal;
        HasBounds = false;
    }

    /// <summary>Adds a renderer's mesh box, given its model matrix (row-vector, world).</summary>
    public void Add(in Matrix4x4 model, Vector3 centre, Vector3 extents)
    {
        Matrix4x4 toRoot = model * WorldToRoot;
        Vector3 c = Vector3.Transform(centre, toRoot);
        var e = new Vector3(
            (MathF.Abs(toRoot.M11) * extents.X) + (MathF.Abs(toRoot.M21) * extents.Y) + (MathF.Abs(toRoot.M31) * extents.Z),
            (MathF.Abs(toRoot.M12) * extents.X) + (MathF.Abs(toRoot.M22) * extents.Y) + (MathF.Abs(toRoot.M32) * extents.Z),
            (MathF.Abs(toRoot.M13) * extents.X) + (MathF.Abs(toRoot.M23) * extents.Y) + (MathF.Abs(toRoot.M33) * extents.Z));
        if (!HasBounds)
        {
            Min = c - e;
            Max = c + e;
            HasBounds = true;
            return;
        }

        Min = Vector3.Min(Min, c - e);
        Max = Vector3.Max(Max, c + e);
    }
}
