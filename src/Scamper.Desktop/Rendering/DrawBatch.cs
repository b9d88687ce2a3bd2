using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>All of this frame's opaque instances of one mesh in one material: one instanced draw.</summary>
internal sealed class DrawBatch(Mesh mesh, Material material, bool castsShadows, bool grounded)
{
    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public bool CastsShadows { get; } = castsShadows;

    /// <summary>Instances that stand on a contact shadow, drawn after it.</summary>
    public bool Grounded { get; } = grounded;

    /// <summary>Model matrices in raylib's layout.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[4];

    public int Count { get; private set; }

    /// <summary>The last frame this batch had something to draw; long-idle batches are dropped.</summary>
    public long LastUsedFrame { get; set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 raylibModel)
    {
        if (Count == Transforms.Length)
        {
            Matrix4x4[] bigger = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, bigger, Count);
            Transforms = bigger;
        }

        Transforms[Count++] = raylibModel;
    }
}
